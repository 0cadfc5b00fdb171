using System.Numerics;

namespace Vandrel.Engine.Input;

/// <summary>One pointer change in screen pixels (origin top-left, y down).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
