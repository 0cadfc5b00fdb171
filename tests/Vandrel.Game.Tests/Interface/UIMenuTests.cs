/*
 * Checks how side-menu columns stack their buttons, what each side button triggers, and which
 * menus the template provides. The stacking tests build a bare column with Column and drive
 * UILeftMenu directly. The others act on world.Manager.Menu and read the outcome from the pop-ups
 * and player calls the world records. Each test creates and disposes its own InterfaceWorld, so no
 * player record or opened pop-up carries over, and any record a button needs has to be set before
 * the button is triggered.
 */
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface;

public class UIMenuTests
{
    [Fact]
    public void A_column_stacks_its_shown_buttons_without_gaps_and_restacks_when_one_comes_back()
    {
        using var world = new InterfaceWorld();
        var left = Column(world, ESubMenu.Attendance, ESubMenu.DailyReward, ESubMenu.Mail);

        // Hiding the first button must close its gap: the second button takes the first slot at Y
        // 5 and the third sits 70 lower, at -65.
        left.SetActiveMenu(ESubMenu.Attendance, false);
        Assert.Equal(new Vector3(5f, 5f, 0f), left.subMenus[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(5f, -65f, 0f), left.subMenus[2].Transform.LocalPosition);

        // Showing it again pushes the others back down one slot each: 5, then 5 - 70 = -65, then
        // -65 - 70 = -135.
        left.SetActiveMenu(ESubMenu.Attendance, true);
        Assert.Equal([5f, -65f, -135f], left.subMenus.Select(m => m.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_button_out_of_the_stacking_keeps_its_place()
    {
        using var world = new InterfaceWorld();
        var left = Column(world, ESubMenu.Attendance, ESubMenu.DailyReward);
        // With IsLineUp off the button is neither moved nor given a slot, so the second button
        // lands on the first slot (5, 5). The position is set after Column has stacked once, so
        // only the LineUp below could overwrite it.
        left.subMenus[0].IsLineUp = false;
        left.subMenus[0].Transform.LocalPosition = new Vector3(99f, 99f, 0f);

        left.LineUp();
        Assert.Equal(new Vector3(99f, 99f, 0f), left.subMenus[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(5f, 5f, 0f), left.subMenus[1].Transform.LocalPosition);
    }

    [Fact]
    public void A_kind_missing_from_a_column_changes_nothing_but_the_column_still_restacks()
    {
        using var world = new InterfaceWorld();
        var left = Column(world, ESubMenu.DailyReward);
        // Moves the button off the slot Column gave it, so that finding it at (5, 5) afterwards
        // proves a restack took place.
        left.subMenus[0].Transform.LocalPosition = Vector3.Zero;

        left.SetDot(ESubMenu.Share, true);
        left.SetActiveMenu(ESubMenu.Share, true);
        Assert.Null(left.GetSubMenu(ESubMenu.Share));
        Assert.Equal(new Vector3(5f, 5f, 0f), left.subMenus[0].Transform.LocalPosition);
    }

    /// <summary>
    /// In each row, call is the text expected in the record and popUp the kind opened, with None
    /// meaning that no pop-up may open. The last value is the type name of the record handed to the
    /// pop-up, empty when it gets none. Breakthrough and Cheat expect neither a pop-up nor a player
    /// call.
    /// </summary>
    [Theory]
    [InlineData(ESubMenu.Rearrange, "FindActive", EPopUp.UIPopUpRearrange, "")]
    [InlineData(ESubMenu.Map, "Open", EPopUp.UIPopUpMap, "")]
    [InlineData(ESubMenu.Relic, "Open", EPopUp.UIPopUpRelic, "")]
    [InlineData(ESubMenu.Mail, "Open", EPopUp.UIPopUpMailBox, "")]
    [InlineData(ESubMenu.AutoCollectingReward, "Open", EPopUp.UIPopUpAutoCollectingReward, "")]
    [InlineData(ESubMenu.Option, "Open", EPopUp.UIPopUpOption, "")]
    [InlineData(ESubMenu.Share, "Open", EPopUp.UIPopUpShare, "")]
    [InlineData(ESubMenu.Attendance, "Open", EPopUp.UIPopUpAttendance, nameof(Attendance))]
    [InlineData(ESubMenu.Pass, "Open", EPopUp.UIPopUpMergePass, nameof(PassData))]
    [InlineData(ESubMenu.Rank, "Open", EPopUp.UIPopUpRank, nameof(RankData))]
    [InlineData(ESubMenu.DailyReward, "CheckDailyReward", EPopUp.None, "")]
    [InlineData(ESubMenu.MileageReward, "CheckMileageLevelReward", EPopUp.None, "")]
    [InlineData(ESubMenu.Monthly01, "CheckMonthlyPackage qorv_monthly_01", EPopUp.None, "")]
    [InlineData(ESubMenu.Monthly02, "CheckMonthlyPackage qorv_monthly_02", EPopUp.None, "")]
    [InlineData(ESubMenu.Breakthrough, "", EPopUp.None, "")]
    [InlineData(ESubMenu.Cheat, "", EPopUp.None, "")]
    public void Each_side_button_opens_its_pop_up_or_asks_the_player_model(ESubMenu kind, string call, EPopUp popUp, string record)
    {
        using var world = new InterfaceWorld();
        var model = GameManager.For(world.Scene).playerData;
        // All three records are set for every row, because Attendance, Pass and Rank open nothing
        // without theirs.
        world.Player.Attendance = model.GetNormalAttendance();
        world.Player.MergePass = model.GetCurrentMergePass();
        world.Player.Rank = model.GetRankData(ERank.stage);

        world.Manager.Menu!.OnEvent_SubMenu(kind);

        // Joins the type names of the parameters, so a pop-up opened without parameters gives an
        // empty string and matches the rows whose record is empty.
        var opened = world.PopUps.Opened.Select(o => (o.Call, o.Kind, string.Concat(o.Params.Select(p => p.GetType().Name)))).ToList();
        var asked = world.Player.Calls;
        if (popUp == EPopUp.None)
        {
            Assert.Empty(opened);
            // Compares the whole list, so an additional player call fails the row as well as a
            // missing one.
            Assert.Equal(call.Length == 0 ? [] : [call], asked);
        }
        else
        {
            Assert.Equal([(call, popUp, record)], opened);
            Assert.Empty(asked);
        }
    }

    [Theory]
    [InlineData(ESubMenu.Attendance)]
    [InlineData(ESubMenu.Pass)]
    [InlineData(ESubMenu.Rank)]
    public void An_entry_that_needs_a_record_the_player_lacks_opens_nothing(ESubMenu kind)
    {
        using var world = new InterfaceWorld();
        // The player's records are left unset here, which is the only difference from the rows
        // that do open these three pop-ups.
        world.Manager.Menu!.OnEvent_SubMenu(kind);
        Assert.Empty(world.PopUps.Opened);
    }

    [Fact]
    public void Tapping_a_side_button_with_its_dot_lit_dispatches_it_and_hides_the_dot()
    {
        using var world = new InterfaceWorld();
        // Without this record the tap would open no pop-up and the last assertion would fail.
        world.Player.Attendance = GameManager.For(world.Scene).playerData.GetNormalAttendance();
        var menu = world.Manager.Menu!;
        menu.SetDot(ESubMenu.Attendance, true);
        world.Host.Step();
        var attendance = menu.leftMenu!.GetSubMenu(ESubMenu.Attendance)!;
        // The dot has to be seen lit first, or finding it hidden after the tap would prove
        // nothing.
        Assert.True(attendance.dot!.ActiveSelf);

        // The tap goes to the button's sprite instead of calling OnEvent_SubMenu, so the way from
        // input to dispatch is covered too.
        world.Tap(attendance.SceneObject.GetComponent<UISprite>()!);
        Assert.False(attendance.dot.ActiveSelf);
        Assert.Contains(world.PopUps.Opened, o => o.Kind == EPopUp.UIPopUpAttendance);
    }

    /// <summary>
    /// The sprite number is the level plus 3, written with two digits: level 0 gives 03, level 2
    /// gives 05 and level 5 gives 08.
    /// </summary>
    [Theory]
    [InlineData(0, "Shop_Product_03")]
    [InlineData(2, "Shop_Product_05")]
    [InlineData(5, "Shop_Product_08")]
    public void The_mileage_icon_shows_the_players_mileage_level(int level, string sprite)
    {
        using var world = new InterfaceWorld();
        world.Player.MileageLevel = level;
        var menu = world.Manager.Menu!;

        menu.SetActiveMenu(ESubMenu.MileageReward, true);
        Assert.Equal(sprite, menu.leftMenu!.GetSubMenu(ESubMenu.MileageReward)!.SceneObject.GetComponent<UIMileageReward>()!.img!.SpriteName);
    }

    [Fact]
    public void The_template_offers_the_places_the_tutorials_and_the_daily_check_reach()
    {
        using var world = new InterfaceWorld();
        var menu = world.Manager.Menu!;

        // These checks depend on order: moving an entry in the template fails them even when the
        // same entries are all present.
        Assert.Equal(ESubMenu.Rearrange, menu.subMenus[1].subMenu);
        Assert.Equal([EMainWindow.Soldier, EMainWindow.LevelUp, EMainWindow.Dungeon, EMainWindow.Fortress, EMainWindow.Shop], menu.mainMenus.Select(m => m.mainWindow));
        Assert.Equal(
            [ESubMenu.Attendance, ESubMenu.DailyReward, ESubMenu.AutoCollectingReward, ESubMenu.MileageReward, ESubMenu.Pass, ESubMenu.Monthly01, ESubMenu.Monthly02, ESubMenu.Mail],
            menu.leftMenu!.subMenus.Select(m => m.subMenu));
        Assert.Equal([ESubMenu.Share, ESubMenu.Breakthrough], menu.rightMenu!.subMenus.Select(m => m.subMenu));
        var windows = world.Manager.MainWindowMgr!.Windows;
        Assert.Equal([4, 1, 1, 1, 3], windows.Select(w => w.Tabs.Length));
        Assert.Equal(EMainWindow.LevelUp, menu.FindMenu(EMainWindow.LevelUp)!.mainWindow);
    }

    /// <summary>
    /// Builds a column without the template: one child button per kind, in the order given, already
    /// stacked once when it is returned. Tests can therefore index subMenus by the position of the
    /// kind in the call.
    /// </summary>
    private static UILeftMenu Column(InterfaceWorld world, params ESubMenu[] kinds)
    {
        var left = world.Scene.CreateObject("column").AddComponent<UILeftMenu>();
        left.subMenus = kinds.Select(k => left.Transform.Add<UISubMenu>(k.ToString(), s => s.subMenu = k)).ToArray();
        left.LineUp();
        return left;
    }
}
