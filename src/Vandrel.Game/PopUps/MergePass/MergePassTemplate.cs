/*
 * Builds the merge pass pop-up once and hands its widgets to the fields of UIPopUpMergePass. Build
 * puts the tabs, banner, step panel, pass buttons and column headers into one season group, while
 * List makes the scrolling rows as a separate group of the body. Rows are not made here: List
 * stores a factory in cellTemplate that builds and places a row when it is called. Columns take
 * their x from PassCellTemplate.ColumnX and row spacing comes from MergePassRules, so headers,
 * slots and scroll offsets stay in line.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>
/// Builds the merge pass pop-up: a tab per pass, the banner, the step panel, the pass buttons over their columns and
/// the clipped list of step rows below.
/// </summary>
internal static class MergePassTemplate
{
    private const int Width = 620;

    private const int Height = 1100;

    /// <summary>
    /// The list window runs from 70 down to -492 in the body's coordinates: 562 high, centred on
    /// -211, enough for about 4.7 rows of 120.
    /// </summary>
    private const float ListTop = 70f;

    private const float ListBottom = -492f;

    private const float ButtonsY = 150f;

    private const float HeadersY = 95f;

    /// <summary>
    /// The order here is the order of the tabs from left to right.
    /// </summary>
    private static readonly EPass[] Passes = [EPass.MergePass_1, EPass.MergePass_2];

    /// <summary>
    /// Matched by index with PassCellTemplate.ColumnX, so the order must be free, normal, premium,
    /// and there may be no more keys than columns.
    /// </summary>
    private static readonly string[] HeaderKeys = ["MergePass_Free", "MergePass_Normal", "MergePass_Premium"];

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpMergePass>(scene, parent, nameof(UIPopUpMergePass), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.OnClick_Close, 6);
        var season = UIBuild.Group(body, "Season");
        popUp.SeasonPanel = season.AddComponent<UIPanel>();
        // Tabs stand 200 apart, which puts the two passes at x -110 and 90.
        popUp.tabs = [.. Passes.Select((pass, i) => Tab(season.Transform, pass, -110f + 200f * i))];
        popUp.banner = Banner(season.Transform);
        popUp.step = Step(season.Transform);
        popUp.normalBtn = PassButton(season.Transform, "NormalPass", UILooks.Green, PassCellTemplate.ColumnX[1], "MergePass_NormalButton");
        popUp.premiumBtn = PassButton(season.Transform, "PremiumPass", UILooks.Purple, PassCellTemplate.ColumnX[2], "");
        for (var i = 0; i < HeaderKeys.Length; i++)
            UIBuild.Label(season.Transform, HeaderKeys[i], HeaderKeys[i], UILooks.Body with { Bold = true, FontSize = 22 }, PassCellTemplate.ColumnX[i], HeadersY, 3, fixedWidth: 150);
        List(body, popUp);
        return popUp.SceneObject;
    }

    private static UIPassTab Tab(Transform season, EPass pass, float x)
    {
        var bg = UIBuild.Sprite(season, pass.ToString(), "Tab_Off", 190, 56, x, Height / 2f - 60f, 2);
        bg.ColliderEnabled = true;
        var tab = bg.SceneObject.Add<UIPassTab>(t =>
        {
            t.pass = pass;
            t.tabSprite = bg;
        });
        // The click goes to the tab component on the same object, so that component has to exist
        // before this handler is bound.
        bg.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = tab.OnClick_Tab);
        // The caption uses the banner's title key, so a tab and the banner of its pass show the
        // same text.
        tab.tabName = UIBuild.Label(bg.Transform, "Label", UIPassBanner.TitleKey(pass), UILooks.ButtonText with { FontSize = 22 }, depth: 3, fixedWidth: 170);
        return tab;
    }

    private static UIPassBanner Banner(Transform season)
    {
        var banner = UIBuild.Group(season, "Banner", 0f, 370f).AddComponent<UIPassBanner>();
        banner.bannerImg = UIBuild.Sprite(banner.Transform, "Image", "MergePass_BG_01", 560, 140, depth: 2);
        banner.titleLabel = UIBuild.Text(banner.Transform, "Title", UILooks.Title with { FontSize = 34 }, 0f, 22f, 3);
        banner.nameLabel = UIBuild.Text(banner.Transform, "Name", UILooks.Hud with { FontSize = 22 }, 0f, -28f, 3);
        return banner;
    }

    /// <summary>The step badge on the left; the points to the next step and today's points against the cap beside it.</summary>
    private static UIPassStep Step(Transform season)
    {
        var back = UIBuild.Sprite(season, "Step", "Panel_Dark", 580, 110, 0f, 240f, 2);
        var step = back.SceneObject.AddComponent<UIPassStep>();
        var t = back.Transform;
        UIBuild.Sprite(t, "Badge", "Star_On", 84, 84, -240f, 0f, 3);
        step.stepLabel = UIBuild.Text(t, "StepLabel", UILooks.Hud with { FontSize = 28 }, -240f, -2f, 4);
        UIBuild.Label(t, "StepTitle", "MergePass_Step", UILooks.Small, -130f, 26f, 4, fixedWidth: 110);
        var points = UIBuild.Gauge(t, "Points", "Gauge_Fill_Yellow", 360, 28, 70f, 26f, 3);
        step.passSlider = points.gauge;
        // This label is a child of the gauge, so 0, 0 is the gauge's own place. The label for
        // today's points hangs from the panel instead and has to repeat its gauge's 70, -24.
        step.curPoint = UIBuild.Text(points.Transform, "Label", UILooks.Small, 0f, 0f, 5);
        UIBuild.Label(t, "TodayTitle", "MergePass_Today", UILooks.Small, -130f, -24f, 4, fixedWidth: 110);
        var today = UIBuild.Gauge(t, "Today", "Gauge_Fill_Green", 360, 22, 70f, -24f, 3);
        step.todaySlider = today.gauge;
        step.todayPoint = UIBuild.Text(t, "TodayLabel", UILooks.Small with { FontSize = 18 }, 70f, -24f, 6);
        return step;
    }

    private static UIPassPurchaseButton PassButton(Transform season, string name, UIButtonLook look, float x, [TextKey] string key)
    {
        // The button starts without a handler because its target, the purchase component, is added
        // to the button's own object afterwards; Init then connects the two.
        var basic = UIBuild.Button(season, name, look, 150, 60, x, ButtonsY, null, 3);
        var button = basic.SceneObject.AddComponent<UIPassPurchaseButton>();
        basic.Init(button.OnClick_Purchase);
        button.priceLabel = UIBuild.Label(basic.Transform, "Label", key, UILooks.ButtonText with { FontSize = 20 }, depth: 4, fixedWidth: 136);
        return button;
    }

    /// <summary>
    /// The scrolling rows: the panel starts at the offset that shows row 0 at the top of the window, so an offset of
    /// <see cref="MergePassRules.DefaultY"/> + row × <see cref="MergePassRules.CellHeight"/> shows that row at the top.
    /// </summary>
    private static void List(Transform body, UIPopUpMergePass popUp)
    {
        // The group starts at DefaultY, 229, the same offset that ScrollTarget returns for row 0.
        var view = UIBuild.Group(body, "Rewards", 0f, MergePassRules.DefaultY);
        popUp.RewardPanel = view.AddComponent<UIPanel>();
        // The clip is given relative to the shifted group, so DefaultY is taken off: -211 - 229 =
        // -440, which is -211 again in the body.
        popUp.RewardPanel.SetClip(0f, (ListTop + ListBottom) / 2f - MergePassRules.DefaultY, PassCellTemplate.RowWidth + 20, ListTop - ListBottom);
        popUp.scrollView = view.AddComponent<UIScrollView>();
        // The centre of row 0 within the group: 70 - 60 - 229 = -219. With the group at 229 that
        // is 10 in the body, and the row's upper edge, 60 higher, meets ListTop.
        var firstY = ListTop - MergePassRules.CellHeight / 2f - MergePassRules.DefaultY;
        // Row 3 is placed at -219 - 360 = -579. Scrolled to 229 + 360 = 589, its centre is again
        // at 10, the top place of the window. Changing the spacing here without CellHeight would
        // break that match.
        popUp.cellTemplate = (panel, index) =>
        {
            var cell = PassCellTemplate.Build(panel);
            cell.Transform.LocalPosition = new Vector3(0f, firstY - MergePassRules.CellHeight * index, 0f);
            return cell;
        };
    }
}
