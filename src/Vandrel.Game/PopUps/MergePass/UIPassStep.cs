using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>The pass's step and point panel: the steps opened, the points towards the next step and today's points against the daily cap.</summary>
public sealed class UIPassStep : UIPassGauge
{
    private const string PointFormat = "{0} / {1}";

    [TextKey]
    public const string MaxKey = "MAX";

    public UILabel? curPoint;

    public UILabel? todayPoint;

    public UIProgressBar? todaySlider;

    /// <summary>Draws the pass; today's bar shows only on the pass that is earning points now.</summary>
    public void InitStep(PassData pass, bool isCurrent, Localization texts)
    {
        SetStep(pass.step);
        if (!pass.HasNextStep())
        {
            SetText(curPoint, texts.Get(MaxKey));
            SetText(todayPoint, texts.Get(MaxKey));
            SetGauge(1f, 1f);
            todaySlider?.SceneObject.SetActive(false);
            return;
        }

        var stepPoint = GameDefine.GetPass_StepPoint(pass.pass);
        var cap = GameDefine.GetPass_TodayMaxPoint(pass.pass);
        SetText(curPoint, string.Format(CultureInfo.InvariantCulture, PointFormat, pass.exp, (pass.step + 1) * stepPoint));
        SetText(todayPoint, string.Format(CultureInfo.InvariantCulture, PointFormat, pass.todayExp, cap));
        SetGauge(pass.GetStepGauge(), 1f);
        if (todaySlider is null)
            return;
        todaySlider.SceneObject.SetActive(isCurrent);
        todaySlider.Value = cap == 0 ? 0f : pass.todayExp / (float)cap;
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
