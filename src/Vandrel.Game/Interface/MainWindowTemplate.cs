/*
 * Assembles the main-window widgets in code. Build walks the key table and calls Window for each
 * row, Window lays out the backing and the tab strip and calls Tab for each key, and Tab makes the
 * button together with the one page it opens. Windows start inactive, and a tab's click goes back
 * to its own window's OpenTab. The text key ties a tab together: it names and labels the button
 * and, in the shop, finds the page layout.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Dungeon;
using Vandrel.Game.Interface.Fortress;
using Vandrel.Game.Interface.LevelUp;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Interface;

/// <summary>
/// Builds the five main windows between the bottom menu and the status bar (y −510 to 20, their tabs up to 95): LevelUp
/// one tab per ability page, Shop three (the third sells summons), the others one. Each page shows its title until its
/// screen is built.
/// </summary>
internal static class MainWindowTemplate
{
    public const float WindowY = -245f;
    public const int WindowWidth = 640;
    public const int WindowHeight = 530;

    private const int TabHeight = 60;
    private const int TabGap = 8;
    private const int MaxTabWidth = 150;

    /// <summary>
    /// Build casts the row index to EMainWindow, so the rows must stay in the order of that enum's
    /// values; a misplaced row would get another kind's pages.
    /// </summary>
    private static readonly string[][] TabKeys =
    {
        [
            "LevelUp_" + ELevelUpType.Soldier, "LevelUp_" + ELevelUpType.Fortress,
            "LevelUp_" + ELevelUpType.Create, "LevelUp_" + ELevelUpType.Hammer,
        ],
        ["MainMenu_Soldier"],
        ["MainMenu_Fortress"],
        ["MainMenu_Dungeon"],
        ["Shop_Tab_Package", "Shop_Tab_Gem", "Shop_Tab_Summon"],
    };

    public static UIMainManager Build(Transform row, SceneObject closeMarker)
    {
        var manager = row.Add<UIMainManager>("MainWindows");
        manager.CloseObj = closeMarker;
        manager.Windows = new UITabManager[TabKeys.Length];
        for (var w = 0; w < TabKeys.Length; w++)
            manager.Windows[w] = Window(manager.Transform, (EMainWindow)w, TabKeys[w]);
        return manager;
    }

    private static UITabManager Window(Transform parent, EMainWindow kind, [TextKey] string[] keys)
    {
        var window = UIBuild.Group(parent, "Window_" + kind, active: false).Add<UITabManager>();
        var back = UIBuild.Sprite(window.Transform, "Back", "Panel_Base", WindowWidth, WindowHeight);
        back.ColliderEnabled = true;
        var top = WindowHeight / 2f;
        var line = UIBuild.Group(window.Transform, "BotLine", 0f, top);
        var bar = UIBuild.Group(window.Transform, "Tabs").Add<UIMainTabPos>(t => t.BotLineObj = line);
        UIBuild.Sprite(bar.Transform, "Back", "Panel_Dark", WindowWidth, TabHeight + 10, 0f, TabHeight / 2f - 4f);
        // Integer division shares the width less 10 units at each side, then takes off the gap:
        // four tabs get 620 / 4 - 8 = 147, while three would get 198 and are capped at 150.
        var tabWidth = Math.Min(MaxTabWidth, (WindowWidth - 20) / keys.Length - TabGap);
        // Only the shop reads its layout, once for all its tabs; other kinds pass an empty list,
        // so the key lookup in Tab finds nothing.
        var shopPages = kind == EMainWindow.Shop ? ShopPages(window.Scene) : [];
        window.Tabs = new UITab[keys.Length];
        // Tabs run from the left margin: with four, the first centre is -320 + 10 + 73.5 = -236.5
        // and each next one lies 155 further right.
        for (var i = 0; i < keys.Length; i++)
            window.Tabs[i] = Tab(window, kind, bar.Transform, keys[i], tabWidth, -WindowWidth / 2f + 10f + tabWidth / 2f + i * (tabWidth + TabGap), shopPages);
        return window;
    }

    private static UITab Tab(UITabManager window, EMainWindow kind, Transform bar, [TextKey] string key, int width, float x, List<ShopPageLayout> shopPages)
    {
        var bg = UIBuild.Sprite(bar, key, "Tab_On", width, TabHeight, x, TabHeight / 2f, 1);
        bg.ColliderEnabled = true;
        var tab = bg.SceneObject.Add<UITab>(t => t.tabBG = bg);
        bg.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = () => window.OpenTab(tab));
        UIBuild.Label(bg.Transform, "Label", key, UILooks.ButtonText with { FontSize = 22 }, 0f, -4f, 2, fixedWidth: width - 16);

        var shopPage = shopPages.Find(p => p.Key == key);
        // The page is a child of the window, not of the tab bar, so moving the bar leaves it in
        // place.
        tab.contents = [
            kind == EMainWindow.Soldier ? SoldierPageTemplate.Build(window.Transform, "Page_" + key)
            : kind == EMainWindow.Dungeon ? DungeonPageTemplate.Build(window.Transform, "Page_" + key)
            : kind == EMainWindow.Fortress ? FortressPageTemplate.Build(window.Transform, "Page_" + key)
            : shopPage is not null ? ShopPageTemplate.Build(window.Transform, shopPage)
            : kind == EMainWindow.LevelUp ? LevelUpPageTemplate.Build(window.Transform, key)
            : TitlePage(window, key),
        ];
        return tab;
    }

    private static List<ShopPageLayout> ShopPages(Scene scene)
    {
        var catalogue = new PurchaseCatalogue();
        catalogue.Build();
        return ShopLayout.Read(scene.Resources.LoadJson(ShopLayout.Path), catalogue, scene.Log);
    }

    /// <summary>
    /// The last choice in Tab, which a shop key reaches when no layout page carries the same key.
    /// </summary>
    private static UIContents TitlePage(UITabManager window, [TextKey] string key)
    {
        var page = UIBuild.Group(window.Transform, "Page_" + key, active: false).Add<UIContents>();
        UIBuild.Label(page.Transform, "Title", key, UILooks.Title, 0f, WindowHeight / 2f - 50f, 2);
        return page;
    }
}
