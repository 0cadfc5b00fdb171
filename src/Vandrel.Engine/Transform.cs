using System.Numerics;

namespace Vandrel.Engine;

/// <summary>
/// Position, z rotation (degrees) and scale of a scene object, relative to its parent. The world values are kept
/// between frames and worked out again only after this transform or one above it changed.
/// </summary>
public sealed class Transform
{
    private SiblingList children;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    // Valid while worldDirty is false. A dirty transform always has a dirty subtree, so marking stops at one.
    private bool worldDirty = true;
    private Matrix3x2 world;
    private float worldZ;
    private float worldRotation;
    private Vector3 worldScale;

    // The inverse of the world matrix, made when first asked for; valid while inverseDirty is false.
    private Matrix3x2 inverseWorld;
    private bool inverseDirty = true;

    internal Transform(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>This transform's place in the sibling list that holds it; kept by that list.</summary>
    internal int Slot { get; set; } = -1;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            var m = World();
            return new Vector3(m.M31, m.M32, worldZ);
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get
        {
            World();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Scale in world space, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            World();
            return worldScale;
        }
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent is null ? SceneObject.Scene.RootIndexOf(SceneObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene.SetRootIndex(SceneObject, index);
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The 2D part of the local-to-world transform (scale, then rotation, then translation).</summary>
    public Matrix3x2 LocalToWorld => World();

    public Vector3 TransformPoint(Vector3 local)
    {
        var m = World();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), m);
        return new Vector3(p, worldZ + local.Z * worldScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var world = World();
        if (inverseDirty)
        {
            Matrix3x2.Invert(world, out inverseWorld);
            inverseDirty = false;
        }

        var p = Vector2.Transform(new Vector2(point.X, point.Y), inverseWorld);
        var scaleZ = worldScale.Z;
        return new Vector3(p, scaleZ == 0f ? 0f : (point.Z - worldZ) / scaleZ);
    }

    public Transform? Find(string name)
    {
        return children.Find(name);
    }

    /// <summary>Builds a child object named <paramref name="name"/> carrying a new <typeparamref name="T"/>, configured once attached.</summary>
    public T Add<T>(string name, Action<T>? configure = null) where T : Component, new() =>
        SceneObject.Scene.CreateObject(name, this).Add(configure);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }

        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'.");
        if (parent is not null && parent.SceneObject.Scene != SceneObject.Scene)
            throw new InvalidOperationException("Objects of different scenes cannot be parented.");
        if (parent is not null && parent.SceneObject.IsDestroyed)
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under destroyed object '{parent.SceneObject.Name}'.");

        var keptPosition = Position;
        var keptRotation = Rotation;
        var keptScale = LossyScale;

        if (Parent is null)
            SceneObject.Scene.RemoveRoot(SceneObject);
        else
            Parent.children.Remove(this);

        Parent = parent;
        if (parent is null)
            SceneObject.Scene.AddRoot(SceneObject);
        else
            parent.children.Add(this);

        MarkWorldDirty();
        SceneObject.Scene.NoteGroupingChanged();
        if (worldPositionStays)
        {
            Position = keptPosition;
            Rotation = keptRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0f ? 0f : keptScale.X / parentScale.X,
                parentScale.Y == 0f ? 0f : keptScale.Y / parentScale.Y,
                parentScale.Z == 0f ? 0f : keptScale.Z / parentScale.Z);
        }

        SceneObject.RefreshActiveInHierarchy();
    }

    internal void AttachOnCreate(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    private Matrix3x2 World()
    {
        if (!worldDirty)
            return world;
        // Scale, then rotation, then translation, written out.
        var local = Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f));
        local.M11 *= localScale.X;
        local.M12 *= localScale.X;
        local.M21 *= localScale.Y;
        local.M22 *= localScale.Y;
        local.M31 = localPosition.X;
        local.M32 = localPosition.Y;
        if (Parent is null)
        {
            world = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            world = local * Parent.World();
            worldZ = Parent.worldZ + localPosition.Z * Parent.worldScale.Z;
            worldRotation = Parent.worldRotation + localRotation;
            worldScale = Parent.worldScale * localScale;
        }

        worldDirty = false;
        return world;
    }

    private void MarkWorldDirty()
    {
        if (worldDirty)
            return;
        worldDirty = true;
        inverseDirty = true;
        if (children.Count > 0)
            MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (var i = 0; i < children.Count; i++)
            children[i].MarkWorldDirty();
    }

    internal void DetachFromParent()
    {
        if (Parent is null)
            return;
        Parent.children.Remove(this);
        Parent = null;
        MarkWorldDirty();
    }
}
