/*
 * Turns a list of points into textured quads, one between each pair of neighbours. Callers fill
 * the list through SetPositions, or set PositionCount first and then SetPosition; Collect reads it
 * and adds the quads under one sort key. Points are taken as world coordinates, so the object's
 * own transform is not applied, and their Z is ignored.
 */
using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>Draws a strip through world points, one quad of its sprite (a plain white one for a solid line) per segment.</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> points = new();
    private SpriteSlot sprite;

    /// <summary>Thickness in world units, centred on the line.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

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

    public int PositionCount
    {
        get => points.Count;
        set
        {
            // A negative count empties the list; growing it adds points at the world origin.
            var wanted = Math.Max(0, value);
            if (wanted < points.Count)
                points.RemoveRange(wanted, points.Count - wanted);
            while (points.Count < wanted)
                points.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector3 world) => points[index] = world;

    /// <summary>Replaces every point with <paramref name="world"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> world)
    {
        points.Clear();
        foreach (var point in world)
            points.Add(point);
    }

    internal override void Collect(RenderList list)
    {
        var frame = sprite.Frame;
        if (frame is null || points.Count < 2 || Width <= 0f || Color.A <= 0f)
            return;
        var key = ResolveSortKey();
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var from = new Vector2(points[i].X, points[i].Y);
            var along = new Vector2(points[i + 1].X, points[i + 1].Y) - from;
            var length = along.Length();
            // Coinciding points have no direction, and the division by length below would fail.
            if (length <= 0f)
                continue;
            // The segment turned a quarter and scaled to Width: along (3, 4) with Width 0.1 gives
            // (-0.08, 0.06).
            var across = new Vector2(-along.Y, along.X) * (Width / length);
            var corner = from - across / 2f;
            // Maps the unit square's x onto along and y onto across.
            var quad = new Matrix3x2(along.X, along.Y, across.X, across.Y, corner.X, corner.Y);
            list.AddQuad(frame, quad, Color, 0f, false, false, key);
        }
    }
}
