using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>The frame's draw items in draw order, rebuilt each frame into reused storage.</summary>
public sealed class RenderList
{
    private readonly Comparison<int> compareOrder;
    private DrawItem[] items = new DrawItem[256];
    private int[] order = new int[256];

    public RenderList()
    {
        // One delegate for the list's life: sorting through an IComparer would wrap it in a new delegate every frame.
        compareOrder = (x, y) => items[x].Key.CompareTo(items[y].Key);
    }

    public int Count { get; private set; }

    /// <summary>The item drawn at position <paramref name="index"/> (after sorting).</summary>
    public ref readonly DrawItem this[int index] => ref items[order[index]];

    /// <summary>Collects every enabled renderer of the scene and sorts them.</summary>
    public void Build(Scene scene)
    {
        Count = 0;
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
            renderers[i].Collect(this);
        for (var i = 0; i < Count; i++)
            order[i] = i;
        order.AsSpan(0, Count).Sort(compareOrder);
    }

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref order, order.Length * 2);
        }

        items[Count++] = item;
    }

    /// <summary>Adds a sprite frame as a quad placed by <paramref name="world"/>, in sprite pixels scaled by its pixels per unit.</summary>
    internal void AddSprite(SpriteFrame frame, Matrix3x2 world, Color color, float flash, bool flipX, bool flipY, SortKey key)
    {
        var unitsW = frame.Width / frame.PixelsPerUnit;
        var unitsH = frame.Height / frame.PixelsPerUnit;
        var pivotX = flipX ? 1f - frame.PivotX : frame.PivotX;
        var pivotY = flipY ? 1f - frame.PivotY : frame.PivotY;
        var quad = Matrix3x2.CreateScale(unitsW, unitsH) * Matrix3x2.CreateTranslation(-pivotX * unitsW, -pivotY * unitsH);
        AddQuad(frame, quad * world, color, flash, flipX, flipY, key);
    }

    /// <summary>Adds the pixels (x, y from the frame's top-left, w, h) of a sprite frame on a quad that <paramref name="quad"/> maps from the unit square.</summary>
    internal void AddPart(SpriteFrame frame, int x, int y, int w, int h, Matrix3x2 quad, Color color, float flash, SortKey key)
    {
        Add(new DrawItem
        {
            Texture = frame.Texture,
            SourceX = frame.X + x,
            SourceY = frame.Y + y,
            SourceWidth = w,
            SourceHeight = h,
            Transform = quad,
            Color = color,
            FlashAmount = flash,
            Key = key,
        });
    }

    /// <summary>Adds a sprite frame's picture on a quad that <paramref name="quad"/> maps from the unit square.</summary>
    internal void AddQuad(SpriteFrame frame, Matrix3x2 quad, Color color, float flash, bool flipX, bool flipY, SortKey key)
    {
        Add(new DrawItem
        {
            Texture = frame.Texture,
            SourceX = frame.X,
            SourceY = frame.Y,
            SourceWidth = frame.Width,
            SourceHeight = frame.Height,
            Transform = quad,
            Color = color,
            FlashAmount = flash,
            FlipX = flipX,
            FlipY = flipY,
            Key = key,
        });
    }
}
