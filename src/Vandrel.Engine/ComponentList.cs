using System.Runtime.InteropServices;

namespace Vandrel.Engine;

/// <summary>
/// Components in creation order. Destroyed ones stay until they are half of the list and then leave in one pass,
/// so a destruction costs the same however long the list is; readers skip them.
/// </summary>
internal sealed class ComponentList<T> where T : Component
{
    private static readonly Predicate<T> IsDestroyed = static c => c.IsDestroyed;

    private readonly List<T> items = new();
    private int destroyed;

    public ReadOnlySpan<T> Span => CollectionsMarshal.AsSpan(items);

    public void Add(T component) => items.Add(component);

    public void NoteDestroyed() => destroyed++;

    public void DropDestroyedWhenSparse()
    {
        if (destroyed * 2 <= items.Count)
            return;
        items.RemoveAll(IsDestroyed);
        destroyed = 0;
    }
}
