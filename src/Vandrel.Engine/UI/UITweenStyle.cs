/*
 * Decides whether UITweener stops, wraps or turns back past either end.
 */
namespace Vandrel.Engine.UI;

public enum UITweenStyle
{
    Once,
    Loop,
    PingPong,
}
