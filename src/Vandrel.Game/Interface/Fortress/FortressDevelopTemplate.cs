/*
 * Lays out the development page under a given parent and returns it with its fields already
 * pointing at the widgets. Build creates the page component first, because the step array and the
 * develop button's click handler are both attached to that instance. Step and DevelopButton each
 * assemble one composite from sprites and labels. Labels start empty apart from the step names,
 * and the step fills start at zero, so the result is a blank layout for the page to fill.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>
/// Builds the development page inside its pop-up: the level over the fortress, the five step decorations in a row,
/// the step gauge, the explanation or countdown, and the develop button with its title band above its price.
/// </summary>
internal static class FortressDevelopTemplate
{
    private const float StepY = -40f;

    /// <summary>
    /// Distance between step centres. It has to exceed the 96-wide glow and the 104-wide name, or
    /// neighbouring steps would overlap.
    /// </summary>
    private const float StepGap = 112f;

    private const int StepSize = 84;

    private const float ButtonY = -310f;

    private static readonly Color GlowColor = new(1f, 0.85f, 0.35f);

    public static UIContents_FortressMain Build(Transform parent)
    {
        var root = UIBuild.Group(parent, "Develop");
        // Added before any child so that the fields below can be filled and OnClick_Develop can be
        // bound to this instance.
        var page = root.AddComponent<UIContents_FortressMain>();
        var t = root.Transform;
        page.LevelLabel = UIBuild.Label(t, "Level", "", UILooks.Title with { FontSize = 30 }, 0f, 290f, 4, fixedWidth: 300);
        page.fortressOffset = UIBuild.Group(t, "FortressOffset", -30f, 30f);
        page.Fxs = new UITweenEnable[FortressDevelopStep.Count];
        // Centres the row on x = 0 whatever the count: with five steps the middle index is 2,
        // giving x = -224, -112, 0, 112 and 224.
        for (var i = 0; i < page.Fxs.Length; i++)
            page.Fxs[i] = Step(t, i, (i - (page.Fxs.Length - 1) / 2f) * StepGap);
        UIBuild.Sprite(t, "GaugeBack", "Gauge_Back", 500, 22, 0f, -128f, 2);
        // Same size and place as GaugeBack but one depth higher, so the unfilled part shows the
        // back through.
        page.CercleGauge = UIBuild.Sprite(t, "Gauge", "Gauge_Fill_Yellow", 500, 22, 0f, -128f, 3);
        page.CercleGauge.Type = UISpriteType.Filled;
        page.CercleGauge.FillDirection = UIFillDirection.Horizontal;
        page.ExplainLabel = UIBuild.Label(t, "Explain", "", UILooks.Body with { Bold = true, FontSize = 24 }, 0f, -188f, 4);
        // The wrapping settings belong to the UILabel on the same object, hence the lookup. Longer
        // text wraps and shrinks to stay within 520 × 70.
        var explain = page.ExplainLabel.SceneObject.GetComponent<UILabel>()!;
        explain.MultiLine = true;
        explain.Overflow = UILabelOverflow.ShrinkContent;
        explain.Width = 520;
        explain.Height = 70;
        DevelopButton(t, page);
        return page;
    }

    /// <summary>
    /// Stacks glow, back, empty star and filled star at depths 2 to 5, then hands the fill and the
    /// pulse to the UITweenEnable it returns. StepNames must hold an entry for each index below
    /// FortressDevelopStep.Count.
    /// </summary>
    private static UITweenEnable Step(Transform page, int index, float x)
    {
        var root = UIBuild.Group(page, "Step " + (index + 1), x, StepY);
        var t = root.Transform;
        var glow = UIBuild.Sprite(t, "Glow", "Cell_Select", StepSize + 12, StepSize + 12, depth: 2);
        glow.Color = GlowColor;
        var pulse = glow.SceneObject.Add<TweenAlpha>(a =>
        {
            a.From = 1f;
            a.To = 0.2f;
            a.Duration = 0.8f;
            a.Style = UITweenStyle.PingPong;
            // Built switched off, so the glow doesn't pulse until the tween is enabled.
            a.Enabled = false;
        });
        UIBuild.Sprite(t, "Back", "Panel_Dark", StepSize, StepSize, depth: 3);
        UIBuild.Sprite(t, "Empty", "Star_Off", 56, 56, depth: 4);
        var fill = UIBuild.Sprite(t, "Fill", "Star_On", 56, 56, depth: 5);
        // The lit star lies exactly over the unlit one and is revealed vertically by FillAmount; 0
        // leaves just the unlit star showing.
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Vertical;
        fill.FillAmount = 0f;
        UIBuild.Label(t, "Name", FortressDevelopRules.StepNames[index], UILooks.Small with { FontSize = 18 }, 0f, -StepSize / 2f - 14f, 4, fixedWidth: 104);
        return root.Add<UITweenEnable>(e =>
        {
            e.Sprites = [fill];
            e.Tweeners = [pulse];
        });
    }

    /// <summary>
    /// Fills btnTilteLabel and btnMainLabel, each pairing a sprite with a label, so the page can
    /// change picture and text together. Both groups are children of the button and move with it.
    /// </summary>
    private static void DevelopButton(Transform page, UIContents_FortressMain main)
    {
        var button = UIBuild.Button(page, "DevelopButton", UILooks.Yellow, 320, 84, 0f, ButtonY, main.OnClick_Develop, 3);
        var title = UIBuild.Group(button.Transform, "Title", 0f, 58f);
        var band = UIBuild.Sprite(title.Transform, "Band", "UI_White", 300, 34, depth: 4);
        main.btnTilteLabel = title.Add<UISpriteLabel>(l =>
        {
            l.Img = band;
            l.Label = UIBuild.Label(title.Transform, "Label", "", UILooks.Small with { FontSize = 20, Bold = true }, depth: 5, fixedWidth: 280);
        });
        var part = UIBuild.Group(button.Transform, "Main");
        var icon = UIBuild.Sprite(part.Transform, "Icon", "UI_White", 40, 40, -50f, -6f, 5);
        // Scales the 40-unit icon to 24 on screen.
        icon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        main.btnMainLabel = part.Add<UISpriteLabel>(l =>
        {
            l.Img = icon;
            l.Label = UIBuild.Label(part.Transform, "Label", "", UILooks.ButtonText with { FontSize = 30 }, 0f, 0f, 5, fixedWidth: 200);
        });
    }
}
