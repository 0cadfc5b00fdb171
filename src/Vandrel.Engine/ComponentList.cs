namespace Vandrel.Engine;

/// <summary>
/// Components of one kind in creation order. Removing one empties its slot instead of moving the rest (each
/// component knows its slot), so a destruction costs the same however long the list is and the destroyed component
/// is let go at once; the empty slots close up once they are half of the list. Readers skip empty slots.
/// </summary>
internal sealed class ComponentList<T> where T : Component
{
    private readonly ComponentListKind kind;
    private T?[] slots = new T?[16];
    private int used;
    private int holes;

    public ComponentList(ComponentListKind kind)
    {
        this.kind = kind;
    }

    /// <summary>The members in creation order, with empty slots (null) where members left.</summary>
    public ReadOnlySpan<T?> Span => slots.AsSpan(0, used);

    public void Add(T component)
    {
        if (used == slots.Length)
            Array.Resize(ref slots, slots.Length * 2);
        component.SlotIn(kind) = used;
        slots[used++] = component;
    }

    public void Remove(T component)
    {
        ref var slot = ref component.SlotIn(kind);
        if ((uint)slot >= (uint)used || !ReferenceEquals(slots[slot], component))
            return;
        slots[slot] = null;
        slot = -1;
        holes++;
        while (used > 0 && slots[used - 1] is null)
        {
            used--;
            holes--;
        }

        if (holes * 2 > used)
            Close();
    }

    private void Close()
    {
        var kept = 0;
        for (var i = 0; i < used; i++)
        {
            if (slots[i] is not { } member)
                continue;
            member.SlotIn(kind) = kept;
            slots[kept++] = member;
        }

        Array.Clear(slots, kept, used - kept);
        used = kept;
        holes = 0;
    }
}
