using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>The one pointer (mouse acts as touch) as the interface routes it.</summary>
public sealed class UIPointer
{
    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 DesignPosition { get; internal set; }

    /// <summary>Movement since the press in screen pixels.</summary>
    public Vector2 TotalDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object the pointer went down on (kept until the next press), or null.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The topmost object with a collider under the pointer at its last event (set before handlers run), or null.</summary>
    public SceneObject? ObjectUnder { get; internal set; }

    /// <summary>The object the pointer rests on while no button is held, or null.</summary>
    public SceneObject? HoveredObject { get; internal set; }

    /// <summary>The object holding keyboard focus, or null.</summary>
    public SceneObject? SelectedObject { get; internal set; }
}
