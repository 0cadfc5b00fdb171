using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.TouchAttack;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.AutoMenu;
using Vandrel.Game.Interface.Breakthrough;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.Interface.Menu.Dungeon;
using Vandrel.Game.Interface.Mission;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Merge;

namespace Vandrel.Game.Interface;

/// <summary>
/// Builds the HUD of the main template in design units (y up, 640 wide): the top menu over the battle view with the
/// side columns below it, the loose side buttons, the status bar, the participation and create rows, the board frame
/// and the bottom menu. Each row is a centred group that the layout scales.
/// </summary>
internal static class HudTemplate
{
    public const float TopMenuY = 600f;
    /// <summary>The touch attack's tap catcher covers the battle view from this height up to the top of the screen.</summary>
    public const float TouchAreaBottom = 215f;
    public const float TouchAttackY = (UIRoot.DesignHeight / 2f + TouchAreaBottom) / 2f;
    public const float SubMenuY = 185f;
    public const float StatusY = 125f;
    public const float ParticipateY = 40f;
    public const float CreateY = -70f;
    public const float BoardY = -310f;
    public const float BottomMenuY = -580f;

    /// <summary>The automatic switches stand at the ends of the side-button row, left and right of the buttons.</summary>
    public const float AutoSwitchX = 250f;

    /// <summary>The board's cells: 8 × 5, 80 apart, cell i at (−280 + 80·(i mod 8), −150 − 80·⌊i/8⌋).</summary>
    public const int BoardColumns = 8;
    public const int BoardRows = 5;
    public const float CellStep = 80f;

    /// <summary>The mission bar hangs below the top menu, under the map name and above the soldiers' heads.</summary>
    private const float MissionBarY = -125f;

    private const int TouchAreaWidth = 2000;

    private const int TouchAreaDepth = -100;

    private const int SideButtonSize = 60;
    private const float IconScale = 40f / 96f;
    private const int MainButtonSize = 120;
    private const float MainButtonStep = 128f;

    private static readonly (ESubMenu Kind, string Icon, bool Shown)[] LeftEntries =
    {
        (ESubMenu.Attendance, "Menu_Attendance", true),
        (ESubMenu.DailyReward, "Menu_DailyBox", true),
        (ESubMenu.AutoCollectingReward, "Goods_1", false),
        (ESubMenu.MileageReward, "Shop_Product_03", false),
        (ESubMenu.Pass, "Menu_Pass", true),
        (ESubMenu.Monthly01, "Shop_Product_12", false),
        (ESubMenu.Monthly02, "Shop_Product_13", false),
        (ESubMenu.Mail, "Menu_Mail", false),
    };

    private static readonly (ESubMenu Kind, string Icon)[] LooseEntries =
    {
        (ESubMenu.Map, "Menu_Map"),
        (ESubMenu.Rearrange, "Button_Back"),
        (ESubMenu.Relic, "Menu_Relic"),
        (ESubMenu.Option, "Menu_Option"),
        (ESubMenu.Rank, "Menu_Rank"),
    };

    private static readonly (EMainWindow Window, string Icon)[] MainEntries =
    {
        (EMainWindow.Soldier, "Menu_Soldier"),
        (EMainWindow.LevelUp, "Menu_LevelUp"),
        (EMainWindow.Dungeon, "Menu_Dungeon"),
        (EMainWindow.Fortress, "Menu_Fortress"),
        (EMainWindow.Shop, "Menu_Shop"),
    };

    public static Vector3 CellPosition(int index) =>
        new(-280f + CellStep * (index % BoardColumns), -150f - CellStep * (index / BoardColumns), 0f);

    /// <summary>The top row: the top menu, the dungeon HUD (hidden) and the two side columns.</summary>
    public static UIDungeonMenu TopRow(Transform row, UIMenu menu, UIManager manager)
    {
        var top = row.Add<UITopMenu>("TopMenu");
        UIBuild.Sprite(top.Transform, "Bar", "Panel_Dark", 600, 60, 0f, 5f).Alpha = 0.8f;
        TopMenuTemplate.Build(top);
        menu.topMenu = top;
        menu.mission = MissionBarTemplate.Build(top.Transform, 0f, MissionBarY);

        var dungeon = DungeonHudTemplate.Build(row);

        var left = UIBuild.Group(row, "LeftColumn", -285f, -75f).Transform.Add<UILeftMenu>("Left");
        left.subMenus = new UISubMenu[LeftEntries.Length];
        for (var i = 0; i < LeftEntries.Length; i++)
        {
            var (kind, icon, shown) = LeftEntries[i];
            var button = SideButton(left.Transform, kind, icon);
            button.SceneObject.SetActive(shown);
            left.subMenus[i] = button;
        }

        var autoCollecting = left.GetSubMenu(ESubMenu.AutoCollectingReward)!.Transform.Find("Icon")!;
        autoCollecting.SceneObject.GetComponent<UISprite>()!.Width = 20;
        autoCollecting.SceneObject.GetComponent<UISprite>()!.Height = 20;
        autoCollecting.LocalScale = new Vector3(2f, 2f, 0f);
        manager.AutoCollectingScale = autoCollecting.SceneObject;
        var mileage = left.GetSubMenu(ESubMenu.MileageReward)!;
        mileage.SceneObject.Add<UIMileageReward>(m => m.img = mileage.Transform.Find("Icon")!.SceneObject.GetComponent<UISprite>());

        var right = UIBuild.Group(row, "RightColumn", 275f, -75f).Transform.Add<UIRightMenu>("Right");
        var (breakthroughMenu, breakthrough) = BreakthroughTemplate.Build(right.Transform);
        right.subMenus = [SideButton(right.Transform, ESubMenu.Share, "Menu_Share"), breakthroughMenu];
        menu.breakthrough = breakthrough;
        menu.leftMenu = left;
        menu.rightMenu = right;
        return dungeon;
    }

    /// <summary>The tap catcher of the touch attack over the battle view, below every other widget; hidden until the battle shows it.</summary>
    public static UITouchAttack TouchAttackRow(Transform row)
    {
        var touch = row.Add<UITouchAttack>("TouchAttack", t =>
        {
            t.Width = TouchAreaWidth;
            t.Height = (int)(UIRoot.DesignHeight / 2f - TouchAreaBottom);
            t.Depth = TouchAreaDepth;
        });
        touch.SceneObject.SetActive(false);
        return touch;
    }

    /// <summary>
    /// Map, Rearrange, Relic, Option and Rank in a row at the foot of the battle view, the auto-create switch on its
    /// left and on its right the auto-skill switch of the stage, or of the dungeon during a run.
    /// </summary>
    public static void SubMenuRow(Transform row, UIMenu menu, UIItemCreateButton createButton, UIStageMenu stage, UIDungeonMenu dungeon)
    {
        menu.autoCreate = AutoMenuTemplate.AutoCreate(row, -AutoSwitchX, 0f, createButton);
        menu.autoSkill = AutoMenuTemplate.AutoSkill(row, "AutoSkill", AutoSwitchX, 0f, EGameType.MainStage);
        dungeon.autoSkill = AutoMenuTemplate.AutoSkill(row, "DungeonAutoSkill", AutoSwitchX, 0f, EGameType.Boss);
        dungeon.autoSkill.SceneObject.SetActive(false);
        stage.Others = [menu.topMenu!.SceneObject, menu.autoSkill.SceneObject];
        menu.subMenus = new UISubMenu[LooseEntries.Length];
        for (var i = 0; i < LooseEntries.Length; i++)
        {
            var (kind, icon) = LooseEntries[i];
            var button = SideButton(row, kind, icon);
            button.Transform.LocalPosition = new Vector3(-140f + 70f * i, 0f, 0f);
            menu.subMenus[i] = button;
        }
    }

    /// <summary>The fortress's HP gauge, gold in the short form and gems in full digits.</summary>
    public static UIMainStatus StatusRow(Transform row)
    {
        var status = row.SceneObject.Add<UIMainStatus>();
        UIBuild.Sprite(row, "Back", "Panel_Dark", 640, 50).Alpha = 0.85f;
        var gaugeBack = UIBuild.Sprite(row, "HPGauge", "Gauge_Back", 260, 28, -165f, 0f, 1);
        var gaugeFill = UIBuild.Sprite(gaugeBack.Transform, "Fill", "Gauge_Fill_Red", 260, 28, -130f, 0f, 2);
        gaugeFill.Pivot = UIPivot.Left;
        status.hpGauge = gaugeBack.SceneObject.Add<UIProgressBar>(bar =>
        {
            bar.Background = gaugeBack;
            bar.Foreground = gaugeFill;
            bar.Value = 1f;
        });
        status.HPThumb = UIBuild.Sprite(row, "HPThumb", "Menu_Fortress", 40, 40, -300f, 0f, 3).SceneObject;
        status.Gold = Currency(row, "Gold", ECurrency.Gold, fullDigits: false, 40f);
        status.Gem = Currency(row, "Gem", ECurrency.Gem, fullDigits: true, 175f);
        return status;
    }

    /// <summary>The main-stage group with its participation bar, and beside it the dungeon HUD's bar, hidden with that HUD.</summary>
    public static UIStageMenu StageRow(Transform row, UIDungeonMenu dungeon)
    {
        var stage = row.Add<UIStageMenu>("MainStage");
        stage.participateMgr = ParticipateTemplate.Build(stage.Transform, "Participate");
        dungeon.participateBar = ParticipateTemplate.Build(row, "DungeonParticipate");
        dungeon.participateBar.SceneObject.SetActive(false);
        return stage;
    }

    /// <summary>The board's frame with the merge board's cells on it.</summary>
    public static MergeManager BoardRow(Transform row)
    {
        var board = UIBuild.Group(row, "MergeBoard", 0f, -BoardY);
        var frame = UIBuild.Sprite(board.Transform, "Frame", "Panel_Base", 660, 430, 0f, BoardY);
        frame.Color = new Color(0.75f, 0.62f, 0.45f);
        return MergeBoardTemplate.Build(board, BoardColumns * BoardRows);
    }

    /// <summary>The bottom menu of main-window buttons and the marker over the open window's button.</summary>
    public static SceneObject BottomRow(Transform row, UIMenu menu)
    {
        UIBuild.Sprite(row, "Back", "Panel_Dark", 660, 140);
        menu.mainMenus = new UIMainMenu[MainEntries.Length];
        for (var i = 0; i < MainEntries.Length; i++)
        {
            var (window, icon) = MainEntries[i];
            var button = UIBuild.Button(row, window.ToString(), UILooks.Menu, MainButtonSize, MainButtonSize, -256f + MainButtonStep * i, 0f, null);
            var main = button.SceneObject.Add<UIMainMenu>(m => m.mainWindow = window);
            button.ClickEvent = main.OnClick_Menu;
            UIBuild.Sprite(button.Transform, "Icon", icon, 76, 76, 0f, 12f, 2);
            UIBuild.Label(button.Transform, "Label", "MainMenu_" + window, UILooks.Small, 0f, -40f, 3, fixedWidth: 112);
            menu.mainMenus[i] = main;
        }

        var marker = UIBuild.Sprite(row, "CloseObj", "Cell_Select", 132, 132, 0f, 0f, 4);
        marker.SceneObject.SetActive(false);
        return marker.SceneObject;
    }

    private static UISubMenu SideButton(Transform parent, ESubMenu kind, string icon)
    {
        var button = UIBuild.Button(parent, kind.ToString(), UILooks.Menu, SideButtonSize, SideButtonSize, 0f, 0f, null);
        UIBuild.Sprite(button.Transform, "Icon", icon, 50, 50, 0f, 0f, 2);
        var dot = UIBuild.Sprite(button.Transform, "Dot", "RedDot", 20, 20, 22f, 22f, 4).SceneObject;
        dot.SetActive(false);
        var sub = button.SceneObject.Add<UISubMenu>(s =>
        {
            s.subMenu = kind;
            s.dot = dot;
        });
        button.ClickEvent = sub.OnClick_Menu;
        return sub;
    }

    private static UICurrency Currency(Transform row, string name, ECurrency type, bool fullDigits, float x)
    {
        var group = UIBuild.Group(row, name, x, 0f);
        var icon = UIBuild.Sprite(group.Transform, "Icon", GameDefine.GetCurrencyIconName(type), 40, 40, 0f, 0f, 2);
        // The icon takes its atlas size when drawn; the scale shows it 40 units wide.
        icon.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
        var label = UIBuild.Label(group.Transform, "Label", "", UILooks.Hud, 26f, 0f, 3, fixedWidth: 100);
        label.SceneObject.GetComponent<UILabel>()!.Pivot = UIPivot.Left;
        var spriteLabel = group.Add<UISpriteLabel>(s =>
        {
            s.Img = icon;
            s.Label = label;
        });
        return group.Add<UICurrency>(c =>
        {
            c.eCurrency = type;
            c.Number = fullDigits;
            c.spriteLabel = spriteLabel;
        });
    }
}
