using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Menu;

/// <summary>
/// Builds what the top menu shows over the battle view, in design units from the menu's bar: the stage label and
/// gauge, the boss's HP gauge in their place, the area's name below the bar and the boss banner across the view.
/// </summary>
internal static class TopMenuTemplate
{
    /// <summary>The banner's upper stripe, below the bar.</summary>
    private const float BannerY = -120f;

    private const int StripeHeight = 54;

    private const int BannerPanelDepth = 5;

    /// <summary>How far the running words move while the banner shows.</summary>
    private const float WordRun = 260f;

    private static readonly UILabelLook MapNameLook = UILooks.Title with { FontSize = 38 };

    private static readonly UILabelLook WarningLook = UILooks.Hud with { FontSize = 30, Color = new Color(1f, 0.85f, 0.2f) };

    private static readonly UILabelLook BossLook = UILooks.Title with { FontSize = 64, Color = new Color(1f, 0.25f, 0.15f), EffectColor = new Color(0.2f, 0.02f, 0.02f) };

    public static void Build(UITopMenu top)
    {
        var t = top.Transform;
        var stage = top.SceneObject.Add<UIStage>();
        top.StageName = stage;

        stage.Stage = UIBuild.Gauge(t, "Stage", "Gauge_Fill_Yellow", 280, 16, 0f, -6f, 2);
        stage.Stage.label = UIBuild.Text(stage.Stage.Transform, "Label", UILooks.Hud, 0f, 20f);
        stage.Stage.gauge!.Value = 0f;
        stage.Stage.SceneObject.SetActive(false);

        stage.Boss = UIBuild.Gauge(t, "Boss", "Gauge_Fill_Red", 380, 28, 10f, 5f, 2);
        stage.Boss.label = UIBuild.Text(stage.Boss.Transform, "Label", UILooks.Small, 0f, 0f);
        stage.Boss.maxlabel = UIBuild.Text(stage.Boss.Transform, "Max", UILooks.Small with { FontSize = 16 }, 192f, 0f);
        stage.Boss.maxlabel.Pivot = UIPivot.Left;
        UIBuild.Sprite(stage.Boss.Transform, "Crown", "Crown", 40, 40, -206f, 0f, 5);
        stage.Boss.SceneObject.SetActive(false);

        var name = UIBuild.Group(t, "MapName", 0f, -70f).Add<UIMapName>();
        name.tmp = UIBuild.Text(name.Transform, "Text", MapNameLook, 0f, 0f);
        name.Typewriter = name.tmp.SceneObject.Add<UITypewriter>(w => w.CharactersPerSecond = 24f);
        top.MapName = name;

        stage.ActiveEffect = Banner(t);
    }

    /// <summary>The boss banner: two stripes with the word running in opposite directions and "BOSS" between them, hidden until a boss enters.</summary>
    private static UIBossActiveEffect Banner(Transform parent)
    {
        var root = UIBuild.Group(parent, "BossBanner", active: false);
        root.Add<UIPanel>(p => p.Depth = BannerPanelDepth);
        var banner = root.Add<UIBossActiveEffect>();
        banner.mainTween = root.Add<TweenAlpha>(a =>
        {
            a.Duration = 0.35f;
            a.Enabled = false;
        });

        var upper = Stripe(root.Transform, "Upper", BannerY, out var upperWords);
        banner.BotPos = UIBuild.Group(root.Transform, "Lower");
        var lower = Stripe(banner.BotPos.Transform, "Stripe", 0f, out var lowerWords);
        banner.BGs = [upper, lower];
        banner.WarningLabels = [upperWords, lowerWords];
        banner.BossLabel = UIBuild.Label(root.Transform, "Boss", "Boss", BossLook, 0f, BannerY - 70f, 4);
        var pop = banner.BossLabel.SceneObject.Add<TweenScale>(s =>
        {
            s.From = new Vector3(1.6f, 1.6f, 1f);
            s.To = Vector3.One;
            s.Duration = 0.3f;
            s.Curve = UITweenCurve.EaseOut;
            s.Enabled = false;
        });
        banner.Tweeners = [Run(upperWords, -WordRun), Run(lowerWords, WordRun), pop];
        return banner;
    }

    private static UISprite Stripe(Transform parent, string name, float y, out UILabelFixedSize words)
    {
        var stripe = UIBuild.Sprite(parent, name, "UI_White", 640, StripeHeight, 0f, y, 1);
        stripe.Color = new Color(0.45f, 0.04f, 0.04f, 0.85f);
        words = UIBuild.Label(stripe.Transform, "Words", "", WarningLook, 0f, 0f, 2);
        return stripe;
    }

    /// <summary>The words slide sideways over the banner's showing; the text is far longer than the screen, so no end ever shows.</summary>
    private static TweenPosition Run(UILabelFixedSize words, float distance) =>
        words.SceneObject.Add<TweenPosition>(p =>
        {
            p.From = Vector3.Zero;
            p.To = new Vector3(distance, 0f, 0f);
            p.Duration = UIBossActiveEffect.ShowSeconds + 0.5f;
            p.Enabled = false;
        });

}
