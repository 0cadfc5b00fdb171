using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Interface.Notices;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface;

/// <summary>
/// The interface's template "UI/Main": the root object with <see cref="UIManager"/>, the HUD rows, the main windows,
/// the notices and the pop-up layer. Built inactive and woken once its fields are filled, so the
/// manager lays out a complete tree.
/// </summary>
public static class UIMainTemplate
{
    public const string Folder = "UI";
    public const string Name = "Main";

    public const float NoticeY = 250f;

    private const int WindowPanelDepth = 10;

    private const int LogoPanelDepth = 900;

    private static readonly Color[] GradeColors =
    {
        new(0.62f, 0.62f, 0.62f),
        new(0.36f, 0.78f, 0.32f),
        new(0.3f, 0.56f, 1f),
        new(0.7f, 0.38f, 0.95f),
        new(1f, 0.6f, 0.12f),
    };

    public static void Register(Templates templates) => templates.Register(Folder, Name, Build);

    /// <summary>The scene's interface: an interface root object with the template under it; null (logged) when it cannot be built.</summary>
    public static UIManager? Create(Scene scene)
    {
        if (!scene.Templates.Contains(Folder, Name))
            Register(scene.Templates);
        var root = scene.CreateObject("UI Root").AddComponent<UIRoot>();
        return scene.Templates.Instantiate(Folder, Name, root.Transform)?.GetComponent<UIManager>();
    }

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var main = scene.CreateObject(Name, parent);
        main.SetActive(false);
        var t = main.Transform;
        var rows = new List<SceneObject>();
        var manager = main.Add<UIManager>(m => m.GradeColor = GradeColors);
        manager.currencyEvent = main.Add<UICurrencyEvent>();
        manager.Layout = t.Add<UIWidget>("Layout");

        var back = Row(t, "BackRow", 0f, rows);
        var quarter = UIBuild.Group(back.Transform, "Quarter");
        quarter.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        manager.FullBGs = [quarter.Transform.Add<UIWidget>("TouchArea")];
        // The ground runs from under the status bar far below the screen, so the rows' down-scale on narrow screens never lifts it off the bottom edge.
        UIBuild.Sprite(back.Transform, "Ground", "UI_White", 2000, 1430, 0f, -565f, -10).Color = new Color(0.2f, 0.16f, 0.12f);

        manager.TouchAttack = HudTemplate.TouchAttackRow(Row(t, "TouchAttackRow", HudTemplate.TouchAttackY, rows).Transform);

        var menu = main.Add<Menu.UIMenu>();
        manager.Menu = menu;
        manager.Dungeon = HudTemplate.TopRow(Row(t, "TopRow", HudTemplate.TopMenuY, rows).Transform, menu, manager);
        var subMenuRow = Row(t, "SubMenuRow", HudTemplate.SubMenuY, rows);
        manager.MainStatus = HudTemplate.StatusRow(Row(t, "StatusRow", HudTemplate.StatusY, rows).Transform);
        manager.MainStage = HudTemplate.StageRow(Row(t, "StageRow", HudTemplate.ParticipateY, rows).Transform, manager.Dungeon);
        var create = CreateRowTemplate.Build(UIBuild.Group(Row(t, "CreateRow", HudTemplate.CreateY, rows).Transform, "Create").Transform);
        HudTemplate.SubMenuRow(subMenuRow.Transform, menu, create, manager.MainStage, manager.Dungeon);
        menu.ItemCreateBtn = create;
        menu.Restore = create.AutoRestoreHammer?.SceneObject;
        var board = HudTemplate.BoardRow(Row(t, "BoardRow", HudTemplate.BoardY, rows).Transform);
        var marker = HudTemplate.BottomRow(Row(t, "BottomRow", HudTemplate.BottomMenuY, rows).Transform, menu);

        // The board's effects play over the board, above the HUD like a held weapon.
        manager.EffectMgr = Row(t, "EffectRow", HudTemplate.BoardY, rows).Add<UIEffectManager>();
        create.Effects = manager.EffectMgr;
        board.Effects = manager.EffectMgr;
        board.CreateButton = create.Transform;

        var windows = Row(t, "WindowRow", MainWindowTemplate.WindowY, rows);
        windows.Add<UIPanel>(p => p.Depth = WindowPanelDepth);
        manager.MainWindowMgr = MainWindowTemplate.Build(windows.Transform, marker);

        // Notices and pop-ups carry their own panels, which put them above the windows.
        manager.NotiMgr = UIBuild.Group(Row(t, "NoticeRow", NoticeY, rows).Transform, "Notices").Add<UINotificationManager>();
        manager.PopUpMgr = UIBuild.Group(Row(t, "PopUpRow", 0f, rows).Transform, "PopUps").Add<UIPopUpManager>();
        manager.tutorialMgr = Tutorial.TutorialTemplate.Build(Row(t, "TutorialRow", 0f, rows).Transform);
        manager.screenSaver = PowerSave.PowerSaveTemplate.Build(Row(t, "PowerSaveRow", 0f, rows).Transform);
        manager.loading = Loading.LoadingTemplate.Build(t);
        rows.Add(manager.loading.SceneObject);
        manager.logo = Logo(t);
        rows.Add(manager.logo.SceneObject);

        manager.ResizeObjs = [.. rows];
        main.SetActive(true);
        return main;
    }

    /// <summary>The logo over a dark full-screen panel above the loading screen, hidden until the start-up shows it.</summary>
    private static UILogo Logo(Transform parent)
    {
        var root = UIBuild.Group(parent, "Logo", active: false);
        var logo = root.Add<UILogo>();
        logo.panel = root.Add<UIPanel>(p => p.Depth = LogoPanelDepth);
        var cover = UIBuild.Sprite(root.Transform, "Cover", "UI_White", 2000, 2000);
        cover.Color = new Color(0.06f, 0.05f, 0.08f);
        cover.ColliderEnabled = true;
        logo.logoWidget = UIBuild.Sprite(root.Transform, "Picture", "Title_1", 512, 176, 0f, 40f, 1);
        return logo;
    }

    /// <summary>A centred row that the layout scales on narrow screens.</summary>
    private static SceneObject Row(Transform parent, string name, float y, List<SceneObject> rows)
    {
        var row = UIBuild.Group(parent, name, 0f, y);
        rows.Add(row);
        return row;
    }
}
