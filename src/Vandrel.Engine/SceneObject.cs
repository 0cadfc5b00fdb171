using Vandrel.Engine.Rendering;

namespace Vandrel.Engine;

/// <summary>A node of the scene tree: a name, a transform, an active flag and a list of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name, Transform? parent)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        if (parent is null)
        {
            scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            Transform.AttachOnCreate(parent);
            ActiveInHierarchy = parent.SceneObject.ActiveInHierarchy;
        }
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True from the <see cref="Destroy"/> call on; the object leaves the scene at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True once the object has left the scene.</summary>
    public bool IsDestroyed { get; internal set; }

    internal List<Component> Components => components;

    /// <summary>The first sorting group added to this object, kept at hand for the renderers below it.</summary>
    internal SortingGroup? SortingGroup { get; private set; }

    public SceneObject CreateChild(string name) => Scene.CreateObject(name, Transform);

    /// <summary>Adds a component and configures it once it is attached (setters that need the scene work there).</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Marks this object and its subtree for removal at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyPending)
            return;
        IsDestroyPending = true;
        Scene.QueueDestroy(this);
    }

    internal void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive;
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        for (var i = 0; i < components.Count; i++)
            components[i].RefreshLive();
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Bind(this);
        components.Add(component);
        if (component is SortingGroup group)
            SortingGroup ??= group;
        Scene.Register(component);
        component.RefreshLive();
    }

    public override string ToString() => Name;
}
