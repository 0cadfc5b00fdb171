namespace Vandrel.Engine;

/// <summary>
/// Ordered siblings (a parent's children, or the scene's roots). Removing one leaves a hole instead of moving the rest,
/// so it costs the same however many siblings there are; the holes close before the next look by index.
/// A field of its owner (no storage until the first sibling): keep it in a non-readonly field, never copy it.
/// </summary>
internal struct SiblingList
{
    private Transform?[]? slots;
    private int used;
    private int holes;

    public readonly int Count => used - holes;

    public Transform this[int index]
    {
        get
        {
            Close();
            if ((uint)index >= (uint)used)
                throw new ArgumentOutOfRangeException(nameof(index));
            return slots![index]!;
        }
    }

    public void Add(Transform item)
    {
        slots ??= new Transform?[4];
        if (used == slots.Length)
            Array.Resize(ref slots, slots.Length * 2);
        item.Slot = used;
        slots[used++] = item;
    }

    public void Remove(Transform item)
    {
        if (!Contains(item))
            return;
        slots![item.Slot] = null;
        item.Slot = -1;
        holes++;
        while (used > 0 && slots[used - 1] is null)
        {
            used--;
            holes--;
        }

        if (holes * 2 > used)
            Close();
    }

    /// <summary>The place of <paramref name="item"/> among the siblings, or -1 when it is not one of them.</summary>
    public int IndexOf(Transform item)
    {
        if (!Contains(item))
            return -1;
        Close();
        return item.Slot;
    }

    public void Insert(int index, Transform item)
    {
        Close();
        index = Math.Clamp(index, 0, used);
        Add(item);
        for (var i = used - 1; i > index; i--)
        {
            slots![i] = slots[i - 1];
            slots[i]!.Slot = i;
        }

        slots![index] = item;
        item.Slot = index;
    }

    public readonly Transform? Find(string name)
    {
        for (var i = 0; i < used; i++)
        {
            if (slots![i] is { } item && item.SceneObject.Name == name)
                return item;
        }

        return null;
    }

    private readonly bool Contains(Transform item) => (uint)item.Slot < (uint)used && ReferenceEquals(slots![item.Slot], item);

    private void Close()
    {
        if (holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < used; i++)
        {
            if (slots![i] is not { } item)
                continue;
            item.Slot = kept;
            slots[kept++] = item;
        }

        Array.Clear(slots!, kept, used - kept);
        used = kept;
        holes = 0;
    }
}
