using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface;

/// <summary>A gauge with its value labels: the bar shows a fraction, the labels the current value and the maximum.</summary>
public sealed class UIGaugeLabel : Component
{
    /// <summary>The bar, a fraction from 0 to 1.</summary>
    public UIProgressBar? gauge;

    /// <summary>The current value as text.</summary>
    public UILabel? label;

    /// <summary>The maximum as text; some gauges have none.</summary>
    public UILabel? maxlabel;
}
