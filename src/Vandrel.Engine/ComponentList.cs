namespace Vandrel.Engine;

/// <summary>
/// Components of one kind in creation order. Removing one empties its slot instead of moving the rest (each
/// component knows its slot), so a destruction costs the same however long the list is and the destroyed component
/// is let go at once; the empty slots close up once they are half of the list. Readers skip empty slots.
/// Beside each slot a running flag (live and started) lets a frame phase pass idle members without touching them.
/// </summary>
internal sealed class ComponentList<T> where T : Component
{
    private readonly ComponentListKind kind;
    private T?[] slots = new T?[16];
    private bool[] running = new bool[16];
    private int used;
    private int holes;

    public ComponentList(ComponentListKind kind)
    {
        this.kind = kind;
    }

    /// <summary>The members in creation order, with empty slots (null) where members left.</summary>
    public ReadOnlySpan<T?> Span => slots.AsSpan(0, used);

    /// <summary>Per slot of <see cref="Span"/>: whether its member runs in the frame phases.</summary>
    public ReadOnlySpan<bool> Running => running.AsSpan(0, used);

    public void Add(T component)
    {
        if (used == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
            Array.Resize(ref running, slots.Length);
        }

        component.SlotIn(kind) = used;
        running[used] = component.IsRunning;
        slots[used++] = component;
    }

    public void Remove(T component)
    {
        ref var slot = ref component.SlotIn(kind);
        if ((uint)slot >= (uint)used || !ReferenceEquals(slots[slot], component))
            return;
        slots[slot] = null;
        running[slot] = false;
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

    /// <summary>Copies the member's running state into its slot; a component not in this list is ignored.</summary>
    public void RefreshRunning(T component)
    {
        var slot = component.SlotIn(kind);
        if ((uint)slot < (uint)used && ReferenceEquals(slots[slot], component))
            running[slot] = component.IsRunning;
    }

    private void Close()
    {
        var kept = 0;
        for (var i = 0; i < used; i++)
        {
            if (slots[i] is not { } member)
                continue;
            member.SlotIn(kind) = kept;
            running[kept] = running[i];
            slots[kept++] = member;
        }

        Array.Clear(slots, kept, used - kept);
        Array.Clear(running, kept, used - kept);
        used = kept;
        holes = 0;
    }
}
