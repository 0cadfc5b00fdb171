using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Menu;

/// <summary>The stage label with the stage's progress gauge, the boss's HP gauge in its place while the boss fights, and the boss banner.</summary>
public sealed class UIStage : Component
{
    [TextKey]
    public const string TutorialKey = "Tutorial";

    /// <summary>The opening area, whose stages are the tutorial's.</summary>
    public const long TutorialArea = 100;

    public UIGaugeLabel? Stage;

    public UIGaugeLabel? Boss;

    public UIBossActiveEffect? ActiveEffect;

    /// <summary>The stage label ("Tutorial" in the opening area, else "area-stage") over its empty gauge; the boss gauge hidden.</summary>
    public void InitStageName(long area, int stage)
    {
        if (Stage?.label is { } label)
        {
            label.Text = area == TutorialArea
                ? Localization.Of(Scene).Get(TutorialKey)
                : string.Format(CultureInfo.InvariantCulture, "{0}-{1}", area, stage);
            label.SceneObject.SetActive(true);
        }

        Stage?.SceneObject.SetActive(true);
        Boss?.SceneObject.SetActive(false);
    }

    public void SetStageGauge(float value)
    {
        if (Stage?.gauge is { } gauge)
            gauge.Value = value;
    }

    public void BossHPVisible()
    {
        Stage?.SceneObject.SetActive(false);
        Boss?.SceneObject.SetActive(true);
    }

    public void CloseStageName()
    {
        Stage?.label?.SceneObject.SetActive(false);
        Stage?.SceneObject.SetActive(false);
        Boss?.SceneObject.SetActive(false);
    }
}
