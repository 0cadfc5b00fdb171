/*
 * Checks the dungeon entry pop-up: which levels it lets the player browse, which rewards and
 * buttons it shows, and what enter, sweep and the advert do. Each test sets the record's top and
 * the tickets first and opens the pop-up afterwards through Entry, then taps its widgets and reads
 * the labels or the model. The visible buttons follow from two things, the tickets held and
 * whether the shown level lies below the highest opened one.
 */
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Dungeon;

namespace Vandrel.Game.Tests.PopUps.Dungeon;

public sealed class DungeonPopUpTests
{
    /// <summary>
    /// Passes the record without a top, so levels set earlier by the test stay as they are.
    /// </summary>
    private static UIPopUpDungeon Entry(DungeonWorld w, EGameType kind = EGameType.Boss) =>
        w.Open<UIPopUpDungeon>(EPopUp.UIPopUpDungeon, w.Data(kind));

    /// <summary>
    /// Includes the position of the enter button: 0 when it stands alone in the centre, EnterSideX
    /// when the sweep button shares the row.
    /// </summary>
    private static (bool Enter, float EnterX, bool Sweep, bool Ads) Buttons(UIPopUpDungeon p) =>
        (p.btn_enter!.SceneObject.ActiveSelf, p.btn_enter.Transform.LocalPosition.X, p.btn_sweep!.SceneObject.ActiveSelf, p.btn_ads!.SceneObject.ActiveSelf);

    [Fact]
    public void A_new_player_sees_the_first_level_with_its_first_clear_reward_and_enter_alone_in_the_centre()
    {
        using var w = new DungeonWorld();
        w.GiveTickets(EGameType.Boss, 1);
        var entry = Entry(w);
        var row = w.Row(1);

        Assert.Equal((false, false), (entry.HasBeforeDungeon(), entry.HasNextDungeon()));
        Assert.Equal([GameDefine.GrayColor, GameDefine.GrayColor], new[] { entry.btnBefore!.Color, entry.btnAfter!.Color });
        Assert.Equal(w.Text.Get("FirstClearReward"), entry.rewardTitle!.text);
        Assert.Equal(($"x{row.Firstreward}", $"x{row.Reward}"), (entry.Reward1!.Label!.text, entry.Reward2!.Label!.text));
        Assert.True(entry.Reward1.Transform.LocalPosition.X < 0 && entry.Reward2.Transform.LocalPosition.X > 0);
        Assert.False(entry.Reward3!.SceneObject.ActiveSelf);
        Assert.Equal((true, 0f, false, false), Buttons(entry));
    }

    [Fact]
    public void The_arrows_browse_from_the_first_level_up_to_the_highest_opened_and_no_further()
    {
        using var w = new DungeonWorld();
        w.Data(EGameType.Boss, top: 5);
        w.GiveTickets(EGameType.Boss, 2);
        var entry = Entry(w);
        Assert.Equal("Lv. 5", entry.lvLabel!.text);
        Assert.Equal((true, 0f, false, false), Buttons(entry));

        // Four taps lead from level 5 to 1; the two extra ones prove that browsing stops at the
        // end. The loop back up does the same at the top.
        for (var i = 0; i < 6; i++)
            w.Tap(entry.btnBefore!);
        Assert.Equal(1L, entry.curDBData!.ID);
        Assert.Equal(w.Text.Get("ClearReward"), entry.rewardTitle!.text);
        Assert.False(entry.Reward2!.SceneObject.ActiveSelf);
        // Level 1 lies below the top and so counts as cleared: it can be swept, and its
        // first-clear reward is no longer shown.
        Assert.Equal((true, UIPopUpDungeon.EnterSideX, true, false), Buttons(entry));

        for (var i = 0; i < 6; i++)
            w.Tap(entry.btnAfter!);
        Assert.Equal(5L, entry.curDBData.ID);
        Assert.Equal(Color.White, entry.btnBefore!.Color);
        Assert.Equal(GameDefine.GrayColor, entry.btnAfter!.Color);
    }

    [Fact]
    public void Without_a_ticket_only_the_advert_shows_and_todays_advert_ticket_brings_enter_back()
    {
        using var w = new DungeonWorld();
        // Makes the advert ticket arrive at once, so the tap needs no advert service.
        w.RemoveAdverts();
        var entry = Entry(w);
        Assert.Equal((false, 0f, false, true), Buttons(entry));
        Assert.Equal("1/1", entry.btn_ads!.Label!.text);

        w.Tap(entry.btn_ads);
        Assert.Equal(1, w.Tickets(EGameType.Boss));
        Assert.Equal((true, 0f, false, false), Buttons(entry));

        w.Model.UseCurrency(ECurrency.BossTicket, 1);
        // The ticket was spent through the model, so the pop-up is told to update its buttons and
        // the 0/1 label.
        entry.Refresh();
        Assert.Equal("0/1", entry.btn_ads.Label.text);
        // Today's only advert ticket is used up, so a further call must add nothing.
        entry.OnClick_Ad();
        Assert.Equal(0, w.Tickets(EGameType.Boss));
    }

    [Fact]
    public void The_reward_below_the_top_carries_the_glutton_bonus_of_the_preset_this_kind_fights_with()
    {
        using var w = new DungeonWorld();
        var hundred = w.Row(46);
        // Guards the table value the test depends on: with 100, the 10 % bonus gives exactly 110.
        Assert.Equal(100, hundred.Reward);
        w.Data(EGameType.Boss, top: 47);
        w.GiveTickets(EGameType.Boss, 1);
        w.SeatGlutton(ESoldierID.Soldier_1_1, preset: 0);
        var entry = Entry(w);
        w.Tap(entry.btnBefore!);
        Assert.Equal("x110", entry.Reward1!.Label!.text);

        // The second tab selects preset 1, where the soldier is not seated, so the bonus
        // disappears. The choice is kept in this kind's record.
        w.Tap(entry.slotTabMgr!.Tabs[1]);
        Assert.Equal(1, w.Data(EGameType.Boss).useSoliderSlot);
        Assert.Equal("x100", entry.Reward1.Label.text);
    }

    [Fact]
    public void Enter_starts_the_shown_level_without_spending_a_ticket_and_counts_the_entry()
    {
        using var w = new DungeonWorld(battle: true);
        w.Data(EGameType.Recycle, top: 1003);
        w.GiveTickets(EGameType.Recycle, 1);
        var entry = Entry(w, EGameType.Recycle);
        w.Tap(entry.btnBefore!);
        // The tap goes to the parent of autoRetry; the model's retry setting is checked after
        // entering.
        w.Tap(entry.autoRetry!.Transform.Parent!.SceneObject);
        var entered = w.Model.GetMissionData().GetMissionCount(EMission.Mission_EnterRecycleDungeon);

        w.Tap(entry.btn_enter!);

        Assert.False(entry.Active);
        Assert.Equal(EBattleState.BossDungeon_Start, w.Battle.curState);
        var run = w.Model.GetDungeonBattleData();
        Assert.Equal((1002L, 1002L, EDungeonState.Start), (run.DBData!.ID, w.Data(EGameType.Recycle).curID, run.State));
        // Entering keeps the ticket; it is charged when a won run is settled.
        Assert.Equal(1, w.Tickets(EGameType.Recycle));
        Assert.Equal(entered + 1, w.Model.GetMissionData().GetMissionCount(EMission.Mission_EnterRecycleDungeon));
        Assert.True(w.Model.GetAutoRetryDungeon());
        Assert.Equal(0, w.Saves);
    }

    [Fact]
    public void The_sweep_of_the_entry_opens_on_the_shown_level_and_asks_for_a_ticket_first()
    {
        using var w = new DungeonWorld();
        w.Data(EGameType.Village, top: 2003);
        w.GiveTickets(EGameType.Village, 1);
        var entry = Entry(w, EGameType.Village);
        w.Tap(entry.btnBefore!);
        w.Tap(entry.btn_sweep!);
        Assert.Equal(2002L, w.Find<UIPopUpSweep>(EPopUp.UIPopUpSweep)!.curDBData!.ID);

        w.PopUps.Clear();
        w.Model.UseCurrency(ECurrency.VillageTicket, 1);
        entry = Entry(w, EGameType.Village);
        // Calls the handler itself, so its ticket check is reached whether or not the button is
        // visible. It must give one notice and open no sweep pop-up.
        entry.OnClick_Sweep();
        Assert.Equal([w.Text.Get("NotEnoughTicket")], w.Notices);
        Assert.Null(w.Find<UIPopUpSweep>(EPopUp.UIPopUpSweep));
    }
}
