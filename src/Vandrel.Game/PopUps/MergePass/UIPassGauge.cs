using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>A step gauge of the merge pass: the step number, the bar and the step badge's fill.</summary>
public class UIPassGauge : Component
{
    public UILabel? stepLabel;

    public UIProgressBar? passSlider;

    /// <summary>The badge behind the step number, filled as the gauge passes it.</summary>
    public UISprite? stepInside;

    public void SetStep(int step)
    {
        if (stepLabel is not null)
            stepLabel.Text = step.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The bar at <paramref name="gauge"/> and the badge filled to <paramref name="fill"/>, each kept within 0 to 1.</summary>
    public void SetGauge(float gauge, float fill)
    {
        if (passSlider is not null)
            passSlider.Value = gauge;
        if (stepInside is not null)
            stepInside.FillAmount = Math.Clamp(fill, 0f, 1f);
    }
}
