/*
 * Selects the formula UITweener applies to progress when CustomCurve is null.
 */
namespace Vandrel.Engine.UI;

public enum UITweenCurve
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
