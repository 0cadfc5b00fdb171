/*
 * Opens the dungeon page in a DungeonWorld and checks what its cells show and what their enter and
 * sweep buttons do. Tests put tickets, top level and mission into the model, mostly before the
 * page opens; a later change is followed by Init or Refresh on the cell. The outcome is read from
 * the cell, the open pop-ups and the recorded notices.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Dungeon;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Dungeon;
using Vandrel.Game.Tests.PopUps.Dungeon;

namespace Vandrel.Game.Tests.Interface.Dungeon;

public sealed class DungeonPageTests
{
    /// <summary>
    /// Steps the world once between opening and looking the page up, so the cells are read after a
    /// frame has run.
    /// </summary>
    private static UIContents_Dungeon OpenPage(DungeonWorld w)
    {
        UIManager.For(w.Scene).MainWindowMgr!.Open(EMainWindow.Dungeon);
        w.Step();
        return w.Scene.FindObjectOfType<UIContents_Dungeon>()!;
    }

    /// <summary>
    /// Single also fails the test when a kind is missing or has two cells.
    /// </summary>
    private static UIDungeonCell Cell(UIContents_Dungeon page, EGameType kind) => page.cells.Single(c => c.type == kind);

    [Fact]
    public void A_new_player_sees_boss_village_and_recycle_at_their_first_levels_without_a_sweep()
    {
        using var w = new DungeonWorld();
        var page = OpenPage(w);

        Assert.Equal([EGameType.Boss, EGameType.Village, EGameType.Recycle], page.cells.Select(c => c.type));
        // Level IDs are offset by kind: 1, 2001 and 1001 are each the first level of their kind,
        // and all three cells read Lv. 1.
        Assert.Equal([1L, 2001L, 1001L], page.cells.Select(c => c.dungeonData!.topID));
        foreach (var cell in page.cells)
        {
            Assert.Equal("Lv. 1", cell.Lv!.text);
            Assert.Equal(w.Text.Get(DungeonData.NameKey(cell.type)), cell.Title!.text);
            Assert.True(cell.btnEnter!.ActiveSelf);
            Assert.False(cell.btnSweep!.ActiveSelf);
        }
    }

    /// <summary>
    /// With the cell's number at 21, current mission 121 still locks it and 122 opens it: the IDs
    /// compared lie 100 above the number on the label, and that mission must be passed, not just
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(121, true)]
    [InlineData(122, false)]
    public void A_kind_opens_once_the_main_mission_passes_its_number(long currentMission, bool locked)
    {
        using var w = new DungeonWorld();
        w.Model.GetMissionData().ID = currentMission;
        w.GiveTickets(EGameType.Boss, 1);
        var cell = Cell(OpenPage(w), EGameType.Boss);
        cell.LockedMissionID = 21;
        // The cell was already set up when the page opened, so the changed number needs a new Init
        // to show.
        cell.Init();

        Assert.Equal(locked, cell.Lock!.SceneObject.ActiveSelf);
        Assert.Equal(!locked, cell.btnEnter!.ActiveSelf);
        Assert.Equal(string.Format(w.Text.Get("LockedByMission"), 21), cell.LockLabel!.text);
        // Calls the handler directly because the enter button is hidden on a locked cell; the
        // handler itself must refuse too.
        cell.OnClick_Enter();
        Assert.Equal(!locked, w.Find<UIPopUpDungeon>(EPopUp.UIPopUpDungeon) is not null);
    }

    [Fact]
    public void A_village_cell_at_level_5_opens_the_sweep_of_its_fourth_level()
    {
        using var w = new DungeonWorld();
        // Top 2005 is level 5, the level still to be won, so the sweep goes to the one below it,
        // 2004.
        w.Data(EGameType.Village, top: 2005);
        w.GiveTickets(EGameType.Village, 2);
        var cell = Cell(OpenPage(w), EGameType.Village);

        Assert.Equal("Lv. 5", cell.Lv!.text);
        w.Tap(cell.btnSweep!);
        var sweep = w.Find<UIPopUpSweep>(EPopUp.UIPopUpSweep)!;
        Assert.Equal(2004L, sweep.curDBData!.ID);
        Assert.Same(w.Data(EGameType.Village), sweep.data);
    }

    [Fact]
    public void Without_a_ticket_the_cell_offers_todays_one_advert_ticket_and_shows_the_ticket_once_bought()
    {
        using var w = new DungeonWorld();
        w.RemoveAdverts();
        var cell = Cell(OpenPage(w), EGameType.Boss);
        Assert.True(cell.Ad!.SceneObject.ActiveSelf);
        Assert.False(cell.Ticket!.SceneObject.ActiveSelf);
        Assert.Equal("1/1", cell.Ad.Label!.text);

        // The first press only fetches the ticket, with no advert to watch as adverts are removed.
        // Entering would take another press, so no dungeon pop-up may be open yet.
        w.Tap(cell.btnEnter!);
        Assert.Equal(1, w.Tickets(EGameType.Boss));
        Assert.True(cell.Ticket.SceneObject.ActiveSelf);
        Assert.False(cell.Ad.SceneObject.ActiveSelf);
        Assert.Null(w.Find<UIPopUpDungeon>(EPopUp.UIPopUpDungeon));

        // Spent, the ticket is not bought again today: enter does nothing.
        w.PopUps.Clear();
        w.Model.UseCurrency(ECurrency.BossTicket, 1);
        // The ticket was spent through the model, so the cell is redrawn before its label is read.
        cell.Refresh();
        Assert.Equal("0/1", cell.Ad.Label.text);
        w.Tap(cell.btnEnter!);
        Assert.Equal(0, w.Tickets(EGameType.Boss));
        Assert.Null(w.Find<UIPopUpDungeon>(EPopUp.UIPopUpDungeon));
    }

    /// <summary>
    /// Row one has a won level but no ticket, row two has tickets but stands at level 1 with
    /// nothing won below it; each gets its own notice and no pop-up.
    /// </summary>
    [Theory]
    [InlineData(0, 5L, "NotEnoughTicket")]
    [InlineData(2, 1L, "CanNotSweep_Explain")]
    [InlineData(2, 5L, null)]
    public void A_sweep_needs_a_ticket_and_a_won_level(long tickets, long top, string? notice)
    {
        using var w = new DungeonWorld();
        w.Data(EGameType.Boss, top);
        w.GiveTickets(EGameType.Boss, tickets);
        var cell = Cell(OpenPage(w), EGameType.Boss);
        cell.OnClick_Sweep();

        Assert.Equal(notice is null ? [] : [w.Text.Get(notice)], w.Notices);
        Assert.Equal(notice is null, w.Find<UIPopUpSweep>(EPopUp.UIPopUpSweep) is not null);
    }

    [Fact]
    public void A_won_last_level_is_offered_for_sweeping_itself()
    {
        using var w = new DungeonWorld();
        var last = w.Tables.GetLastDungeonData(EGameType.Boss)!.ID;
        // The last level has no successor to move the top on to, so topCleared marks it as won.
        // The sweep then offers the top level itself instead of the one below.
        w.Data(EGameType.Boss, last).topCleared = true;
        w.GiveTickets(EGameType.Boss, 1);
        var cell = Cell(OpenPage(w), EGameType.Boss);
        cell.OnClick_Sweep();

        Assert.Equal(last, w.Find<UIPopUpSweep>(EPopUp.UIPopUpSweep)!.curDBData!.ID);
    }
}
