/*
 * Builds one tab button and one parts page for each entry of Tabs, and lets the tab manager switch
 * between them. The entry's index ties everything together: tab i, page i and subPanels[i] belong
 * to the same part kind. Init starts the tab manager, runs the base opening, then lifts the page
 * panels above the window's own panel.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Fortress;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.PopUps;

/// <summary>The fortress costumes under two tabs, bodies and cannons. Parameters: [].</summary>
public sealed class UIPopUpFortressCostume : UIPopUp
{
    private const int Width = 620;

    private const int Height = 940;

    private static readonly (EFortressParts Kind, string Key)[] Tabs =
        [(EFortressParts.Fortress, "FortressCostume_Body"), (EFortressParts.Cannon, "FortressCostume_Cannon")];

    public UITabManager? tabMgr;

    public UIPanel[] subPanels = [];

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpFortressCostume>(scene, parent, nameof(UIPopUpFortressCostume), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 340, 60, 0f, Height / 2f - 14f, 2);
        UIBuild.Label(body, "Title", "Costume", UILooks.Title with { FontSize = 28 }, 0f, Height / 2f - 14f, 4, fixedWidth: 300);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.Clear, 6);
        popUp.tabMgr = UIBuild.Group(body, "Tabs").AddComponent<UITabManager>();
        popUp.tabMgr.Tabs = new UITab[Tabs.Length];
        popUp.subPanels = new UIPanel[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var page = FortressPartsTemplate.Build(body, Tabs[i].Kind, out popUp.subPanels[i]);
            // Centres the two tabs around the middle: index 0 gives -0.5 * 220 = -110 and index 1
            // gives 110. At 200 wide they stand 20 apart; a third entry would land at 330, outside
            // the 620 wide frame.
            popUp.tabMgr.Tabs[i] = Tab(popUp.tabMgr, Tabs[i].Key, (i - 0.5f) * 220f, page);
        }

        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        tabMgr?.Init();
        base.Init(parameters);
        // Must follow base.Init, which assigns the new Depth. With the window at 13 the pages go
        // to 14, still below the next pop-up at 16.
        foreach (var panel in subPanels)
            panel.Depth = Depth + 1;
    }

    private static UITab Tab(UITabManager tabs, [TextKey] string key, float x, UIContents page)
    {
        var bg = UIBuild.Sprite(tabs.Transform, key, "Tab_On", 200, 56, x, Height / 2f - 90f, 2);
        bg.ColliderEnabled = true;
        var tab = bg.SceneObject.Add<UITab>(t =>
        {
            t.tabBG = bg;
            t.contents = [page];
        });
        // Added after the tab exists, because the click handler captures it.
        bg.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = () => tabs.OpenTab(tab));
        UIBuild.Label(bg.Transform, "Label", key, UILooks.ButtonText with { FontSize = 22 }, depth: 3, fixedWidth: 180);
        return tab;
    }
}
