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

    /// <summary>Adds the pixels (x, y from the frame's top-left, w, h) of a sprite frame on a quad that <paramref name="quad"/> maps from the unit square.</summary>
    internal void AddPart(SpriteFrame frame, int x, int y, int w, int h, in Matrix3x2 quad, in Color color, float flash, in SortKey key)
    {
        AddQuad(frame, quad, color, flash, false, false, key);
        ref var item = ref items[Count - 1];
        item.SourceX = frame.X + x;
        item.SourceY = frame.Y + y;
        item.SourceWidth = w;
        item.SourceHeight = h;
    }

    /// <summary>Adds a sprite frame's picture on a quad that <paramref name="quad"/> maps from the unit square.</summary>
    internal void AddQuad(SpriteFrame frame, in Matrix3x2 quad, in Color color, float flash, bool flipX, bool flipY, in SortKey key)
    {
        // Written in place: the slot is reused from earlier frames, so every field is set.
        ref var item = ref Append(key);
        item.Texture = frame.Texture;
        item.SourceX = frame.X;
        item.SourceY = frame.Y;
        item.SourceWidth = frame.Width;
        item.SourceHeight = frame.Height;
        item.Transform = quad;
        item.Color = color;
        item.FlashAmount = flash;
        item.FlipX = flipX;
        item.FlipY = flipY;
        item.ScreenSpace = false;
        item.HasClip = false;
        item.ClipX = item.ClipY = item.ClipWidth = item.ClipHeight = 0;
        item.Key = key;
    }
}
