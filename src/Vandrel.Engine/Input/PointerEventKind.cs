/*
 * Tells a PointerEvent's press, move and release apart; Press is the default value.
 */
namespace Vandrel.Engine.Input;

public enum PointerEventKind
{
    Press,
    Move,
    Release,
}
