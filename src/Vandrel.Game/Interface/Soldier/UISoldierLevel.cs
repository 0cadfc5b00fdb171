/*
 * Draws what the owning cell passes in and holds no soldier data itself. The cell calls Init below
 * the top level and InitMaxLv at it, and a click goes back through BtnLevelUp when the gauge is
 * full.
 */
namespace Vandrel.Game.Interface.Soldier;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

/// <summary>A soldier's level gauge: the level, spare copies over the copies the next level needs, and the level-up state once they are there.</summary>
public sealed class UISoldierLevel : Component
{
    public static readonly Color GaugeNormalColor = new(0.093871f, 1f, 0f, 1f);

    private const string LevelFormat = "Lv. {0}";

    private const string CountFormat = "{0}/{1}";

    public UISprite? Gauge;

    public UILabelFixedSize? Level;

    public UILabelFixedSize? Count;

    /// <summary>Runs while a level-up is possible.</summary>
    public UITweener? ColorTween;

    /// <summary>The level-up of the cell that owns the gauge.</summary>
    public Action? BtnLevelUp;

    /// <summary>
    /// Read from the drawn gauge, so it is only as current as the last Init or InitMaxLv.
    /// </summary>
    public bool CanLevelUp => Gauge is not null && Gauge.FillAmount >= 1f;

    public void Init(int level, long current, long max)
    {
        // The cast comes before the division, so 3 of 4 gives 0.75 and not 0. A max of zero or
        // less gives an empty gauge and avoids dividing by zero.
        var fill = max <= 0 ? 0f : (float)current / max;
        SetGauge(fill, level);
        // Surplus copies count as full: 6 of 4 gives 1.5 and shows the level-up text.
        if (fill < 1f)
        {
            SetTween(false);
            SetCount(string.Format(CultureInfo.InvariantCulture, CountFormat, current, max));
            return;
        }

        SetCount(Localization.Of(Scene).Get("LevelUp"));
        SetTween(true);
    }

    public void InitMaxLv(int level)
    {
        // The full gauge makes CanLevelUp true here as well, so a click still reaches the cell,
        // which checks CanBeLevelUp itself.
        SetGauge(1f, level);
        SetCount(Localization.Of(Scene).Get("MAX"));
        SetTween(false);
    }

    public void OnClick_LevelUp()
    {
        if (CanLevelUp)
            BtnLevelUp?.Invoke();
    }

    private void SetGauge(float fill, int level)
    {
        if (Gauge is not null)
        {
            Gauge.FillAmount = fill;
            Gauge.Color = GaugeNormalColor;
        }

        if (Level is not null)
            Level.text = string.Format(CultureInfo.InvariantCulture, LevelFormat, level);
    }

    private void SetCount(string text)
    {
        if (Count is not null)
            Count.text = text;
    }

    private void SetTween(bool on)
    {
        if (ColorTween is not null)
            ColorTween.Enabled = on;
    }
}
