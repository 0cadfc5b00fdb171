/*
 * Builds the fortress page, inactive, under its window and wires the widgets to the page
 * component. The fortress view comes from FortressViewTemplate, whose movement manager is kept on
 * the page and also published to the UIManager above the window, if there is one. The three menu
 * buttons share one helper and call the page's click methods.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>Builds the fortress page inside its 640 × 530 window: the fortress name, the view with its wanderers, and the development, relic and costume buttons.</summary>
internal static class FortressPageTemplate
{
    private const float ButtonY = -178f;

    /// <summary>
    /// Buttons are 190 wide, so this leaves 15 between them and the row spans 600 of the window's
    /// 640.
    /// </summary>
    private const float ButtonGap = 205f;

    public static UIContents_Fortress Build(Transform window, string name)
    {
        var root = UIBuild.Group(window, name, active: false);
        var page = root.AddComponent<UIContents_Fortress>();
        var t = root.Transform;
        page.NameLabel = UIBuild.Label(t, "Name", "", UILooks.Title with { FontSize = 30 }, 0f, 228f, 3, fixedWidth: 560);
        page.soldierMgr = FortressViewTemplate.Build(t);
        // The search starts at the window, so a window outside a UIManager still gets a working
        // page; just this shared reference is skipped.
        if (window.SceneObject.GetComponentInParent<UIManager>() is { } ui)
            ui.uISoldierMovementMgr = page.soldierMgr;
        Button(t, "Development", "FortressMenu_Develop", UILooks.Yellow, -ButtonGap, page.OnClick_FortressDevelop);
        Button(t, "Relic", "FortressMenu_Relic", UILooks.Purple, 0f, page.OnClick_Relic);
        Button(t, "Costume", "FortressMenu_Costume", UILooks.Blue, ButtonGap, page.OnClick_Costume);
        // Shares the development button's x and sits 48 below its centre, so it follows if
        // ButtonGap or ButtonY changes.
        page.DevelopTimeLabel = UIBuild.Label(t, "DevelopTime", "", UILooks.Hud with { FontSize = 22 }, -ButtonGap, ButtonY - 48f, 3, fixedWidth: 180);
        return page;
    }

    private static void Button(Transform page, string name, [TextKey] string key, UIButtonLook look, float x, Action click)
    {
        var button = UIBuild.Button(page, name, look, 190, 64, x, ButtonY, click, 2);
        UIBuild.Label(button.Transform, "Label", key, UILooks.ButtonText with { FontSize = 24 }, depth: 3, fixedWidth: 170);
    }
}
