using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>
/// Draws the path its object moved along during the last <see cref="Time"/> seconds of scaled time as a strip that
/// thins and fades towards its tail. While not emitting it adds no points; the drawn ones still age out.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 64;
    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly float[] ages = new float[Capacity];
    private SpriteSlot sprite;
    private int first;
    private int count;

    /// <summary>Seconds a point stays on the trail.</summary>
    public float Time { get; set; } = 0.25f;

    public bool Emitting { get; set; } = true;

    /// <summary>Thickness at the head, in world units.</summary>
    public float Width { get; set; } = 0.08f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Distance the object must move before a new point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.02f;

    public int PointCount => count;

    public SpriteFrame? Sprite
    {
        get => sprite.Frame;
        set => sprite.Frame = value;
    }

    public string? SpriteName
    {
        get => sprite.Name;
        set => sprite.SetName(Scene.Resources, value);
    }

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    protected internal override void LateUpdate()
    {
        var delta = Scene.Clock.DeltaTime;
        for (var i = 0; i < count; i++)
            ages[(first + i) % Capacity] += delta;
        while (count > 0 && ages[first] > Time)
        {
            first = (first + 1) % Capacity;
            count--;
        }

        if (!Emitting)
            return;
        var here = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(points[(first + count - 1) % Capacity], here) < MinVertexDistance * MinVertexDistance)
            return;
        if (count == Capacity)
        {
            first = (first + 1) % Capacity;
            count--;
        }

        var slot = (first + count) % Capacity;
        points[slot] = here;
        ages[slot] = 0f;
        count++;
    }

    internal override void Collect(RenderList list)
    {
        var frame = sprite.Frame;
        if (frame is null || count < 2 || Width <= 0f || Color.A <= 0f || Time <= 0f)
            return;
        var key = ResolveSortKey();
        for (var i = 0; i + 1 < count; i++)
        {
            var a = (first + i) % Capacity;
            var b = (first + i + 1) % Capacity;
            var from = new Vector2(points[a].X, points[a].Y);
            var along = new Vector2(points[b].X, points[b].Y) - from;
            var length = along.Length();
            if (length <= 0f)
                continue;
            var life = Math.Clamp(1f - ages[b] / Time, 0f, 1f);
            var across = new Vector2(-along.Y, along.X) * (Width * life / length);
            var corner = from - across / 2f;
            var quad = new Matrix3x2(along.X, along.Y, across.X, across.Y, corner.X, corner.Y);
            list.AddQuad(frame, quad, Color with { A = Color.A * life }, 0f, false, false, key);
        }
    }
}
