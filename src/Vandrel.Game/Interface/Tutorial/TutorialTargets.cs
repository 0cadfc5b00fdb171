/*
 * Turns a TutorialTarget into a position in the interface. Find sends Battlefield through a camera
 * conversion and the other targets through Widget, whose helpers check an index before reading it,
 * so an absent menu, slot or page gives null and not an exception. Nothing found is cached: a call
 * searches the scene as it is at that moment. TutorialStage uses the positions, and
 * TutorialActions uses LevelUpButton to press what was highlighted.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Interface.Dungeon;
using Vandrel.Game.Interface.LevelUp;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Dungeon;
using Vandrel.Game.PopUps.Rearrange;
using Vandrel.Game.PopUps.Summon;
using Vandrel.Game.Shop.Cells;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>Finds the widgets the tutorial points at in the scene's interface; null where one is not there.</summary>
public sealed class TutorialTargets(Scene scene)
{
    /// <summary>
    /// Index of the cell whose x1 button is the summon target; SummonCell also needs that cell to
    /// be a UIShopCell_Summon.
    /// </summary>
    public const int SummonTabCell = 0;
    /// <summary>
    /// Zero-based, so this is the second cell.
    /// </summary>
    public const int LevelUpCell = 1;
    private const long DragWeapon = 2;

    private UIManager UI => UIManager.For(scene);

    private IPopUps PopUps => NeighbourServices.For(scene).PopUps;

    /// <summary>The world position of the target.</summary>
    public Vector3? Find(TutorialTarget target) => target == TutorialTarget.Battlefield ? Battlefield() : Widget(target)?.Position;

    /// <summary>
    /// Null until the ability page holds two or more cells. Widget and the PressLevelUp action both
    /// come here, so highlight and press use the same lookup.
    /// </summary>
    public UILevelUpButton? LevelUpButton() =>
        Page<UIContents_LevelUpCell>(EMainWindow.LevelUp, Tutorial107.AbilityTab) is { } page && page.Cells.Count > LevelUpCell ? page.Cells[LevelUpCell].LevelUpBtn : null;

    /// <summary>
    /// The numbers passed to MainMenu, Seat, BoardSlot and DungeonEnter are positions in the
    /// interface's own collections, so reordering those menus or cells moves the tutorial's
    /// pointer. Targets inside a pop-up resolve only while that pop-up is active.
    /// </summary>
    private Transform? Widget(TutorialTarget target)
    {
        var menu = UI.Menu;
        return target switch
        {
            TutorialTarget.CreateButton => menu?.ItemCreateBtn?.Transform,
            TutorialTarget.MissionBar => menu?.mission?.Transform,
            TutorialTarget.BoardSlot0 => BoardSlot(0),
            TutorialTarget.BoardSlot1 => BoardSlot(1),
            TutorialTarget.BoardWeapon2 => GameManager.For(scene).mergeMgr?.FindMergeSlot(DragWeapon)?.Transform,
            TutorialTarget.ParticipateSlot0 => Seat(0),
            TutorialTarget.ParticipateSlot1 => Seat(1),
            TutorialTarget.ShopMenu => MainMenu(4),
            TutorialTarget.LevelUpMenu => MainMenu(1),
            TutorialTarget.DungeonMenu => MainMenu(2),
            TutorialTarget.SummonX1 => SummonCell()?.x1?.Transform,
            TutorialTarget.SummonClose => (PopUps.FindActivePopUp(EPopUp.UIPopUpSummon) as UIPopUpSummon)?.xBtn?.Transform,
            TutorialTarget.LevelUpCellButton => LevelUpButton()?.Transform,
            TutorialTarget.RearrangeMenu => menu is { subMenus.Length: > 1 } ? menu.subMenus[1].Transform : null,
            TutorialTarget.RearrangeButton => (PopUps.FindActivePopUp(EPopUp.UIPopUpRearrange) as UIPopUpRearrange)?.RearrangeBtn?.Transform,
            TutorialTarget.DungeonCell0 => DungeonEnter(0),
            TutorialTarget.DungeonCell1 => DungeonEnter(1),
            TutorialTarget.DungeonCell2 => DungeonEnter(2),
            TutorialTarget.DungeonEnter => (PopUps.FindActivePopUp(EPopUp.UIPopUpDungeon) as UIPopUpDungeon)?.btn_enter?.Transform,
            TutorialTarget.RestoreSwitch => menu?.Restore?.Transform,
            TutorialTarget.BreakthroughButton => menu?.breakthrough?.Transform,
            TutorialTarget.AutoCollectingMenu => menu?.leftMenu?.GetSubMenu(ESubMenu.AutoCollectingReward)?.Transform,
            _ => null,
        };
    }

    private Transform? BoardSlot(int index) =>
        GameManager.For(scene).mergeMgr is { } board && board.mergeSlots.Count > index ? board.mergeSlots[index].Transform : null;

    /// <summary>
    /// Seat 1 is the same slot that the RequestBuySlot1 action asks for.
    /// </summary>
    private Transform? Seat(int index) =>
        UI.MainStage?.participateMgr is { } bar && bar.slots.Count > index ? bar.slots[index].Transform : null;

    private Transform? MainMenu(int index) => UI.Menu is { } menu && menu.mainMenus.Length > index ? menu.mainMenus[index].Transform : null;

    private UIShopCell_Summon? SummonCell() =>
        Page<UIContents_Shop>(EMainWindow.Shop, UIContents_Shop.SummonTab) is { } page && page.Cells.Count > SummonTabCell ? page.Cells[SummonTabCell] as UIShopCell_Summon : null;

    /// <summary>
    /// Reads the first tab of the dungeon window; the target is the cell's own enter button, not
    /// the one in the dungeon pop-up.
    /// </summary>
    private Transform? DungeonEnter(int cell) =>
        Page<UIContents_Dungeon>(EMainWindow.Dungeon, 0) is { } page && page.cells.Count > cell ? page.cells[cell].btnEnter?.Transform : null;

    /// <summary>The first page of a main window's tab, when it is of that kind.</summary>
    private T? Page<T>(EMainWindow window, int tab)
        where T : UIContents
    {
        if (UI.MainWindowMgr is not { } windows || windows.Windows.Length <= (int)window)
            return null;
        // Tab 3 needs at least four tabs and one page inside it; a page of another type than T
        // becomes null.
        var tabs = windows.Windows[(int)window].Tabs;
        return tabs.Length > tab && tabs[tab].contents.Length > 0 ? tabs[tab].contents[0] as T : null;
    }

    /// <summary>The interface point over the battle view's centre anchor, as the main camera shows it.</summary>
    private Vector3? Battlefield()
    {
        // Needs the camera manager with its anchor and a UIRoot at or above the interface object;
        // if one of them is absent, the target counts as missing.
        if (scene.FindObjectOfType<CameraManager>() is not { CamBGEffecter: { } anchor } cameras || UI.SceneObject.GetComponentInParent<Engine.UI.UIRoot>() is not { } root)
            return null;
        // The anchor lives in the battle's world, so its position goes through the main camera
        // into design coordinates before a box can be placed there.
        var point = root.WorldToDesign(cameras.CamMain, anchor.Transform.Position);
        return new Vector3(point, 0f);
    }
}
