using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>The frame's draw items in draw order, rebuilt each frame into reused storage.</summary>
public sealed class RenderList
{
    private readonly Comparison<int> compareOrder;
    private DrawItem[] items = new DrawItem[256];
    private ulong[] keys = new ulong[256];
    private int[] order = new int[256];

    // Every key of this frame fitted its packed form; otherwise the frame sorts by the full keys.
    private bool packed;

    public RenderList()
    {
        // One delegate for the list's life: sorting through an IComparer would wrap it in a new delegate every frame.
        compareOrder = (x, y) =>
        {
            var c = items[x].Key.CompareTo(items[y].Key);
            return c != 0 ? c : x.CompareTo(y);
        };
    }

    public int Count { get; private set; }

    /// <summary>The item drawn at position <paramref name="index"/> (after sorting).</summary>
    public ref readonly DrawItem this[int index] => ref items[order[index]];

    /// <summary>Collects every enabled renderer of the scene and sorts them.</summary>
    public void Build(Scene scene)
    {
        Count = 0;
        packed = true;
        foreach (var renderer in scene.Renderers)
        {
            if (renderer is { IsLive: true })
                renderer.Collect(this);
        }

        if (packed)
            SortPacked();
        else
            SortFull();
    }

    public void Add(in DrawItem item) => Append(item.Key) = item;

    private ref DrawItem Append(in SortKey key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
            Array.Resize(ref order, order.Length * 2);
        }

        if (packed)
            packed = key.TryPack(Count, out keys[Count]);
        return ref items[Count++];
    }

    private void SortPacked()
    {
        var sorted = keys.AsSpan(0, Count);
        sorted.Sort();
        for (var i = 0; i < sorted.Length; i++)
            order[i] = SortKey.IndexOf(sorted[i]);
    }

    private void SortFull()
    {
        for (var i = 0; i < Count; i++)
            order[i] = i;
        order.AsSpan(0, Count).Sort(compareOrder);
    }

    /// <summary>Adds a sprite frame's picture on a quad that <paramref name="quad"/> maps from the unit square.</summary>
    internal void AddQuad(SpriteFrame frame, Matrix3x2 quad, Color color, float flash, bool flipX, bool flipY, SortKey key)
    {
        Append(key) = new DrawItem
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
        };
    }
}
