using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>Receives a drag that began on the object (or, for a scroll view, on anything inside it).</summary>
public interface IDragHandler
{
    void OnDragStart();

    /// <summary>Movement since the last drag event in design units (y up).</summary>
    void OnDrag(Vector2 delta);

    void OnDragEnd();
}
