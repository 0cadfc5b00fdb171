/*
 * Checks what happens when a boss dungeon run ends. Run prepares the record and the shared battle
 * data in a chosen outcome; the first tests pass it to DungeonSettlement and compare State before
 * and after, while the rest open the clear pop-up with it. A win costs one ticket and pays the
 * level's reward, plus a first-clear reward once per level. The pop-up then leads to the next run
 * or back to the main stage, by countdown, by AutoClear or by the back key.
 */
using Vandrel.Engine.Input;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Dungeon;
using Vandrel.Game.Tests.Player;

namespace Vandrel.Game.Tests.PopUps.Dungeon;

public sealed class DungeonClearTests
{
    /// <summary>
    /// The highest boss level. Clearing it opens nothing further, so the tests treat it as a case
    /// of its own.
    /// </summary>
    private const long LastBoss = 50;

    /// <summary>A boss run on level <paramref name="fought"/> with <paramref name="top"/> the highest opened, ended as <paramref name="state"/>.</summary>
    private static DungeonBattleData Run(DungeonWorld w, long fought, long top, EDungeonState state)
    {
        // Sets both the highest opened and the chosen level to top, then starts the run on fought,
        // which may be lower. Start needs no branch, because Init leaves the run in that state.
        var data = w.Data(EGameType.Boss, top);
        var run = w.Model.GetDungeonBattleData();
        run.Init(data, w.Row(fought));
        if (state == EDungeonState.Succeed)
            run.Succeed(31.5f);
        else if (state == EDungeonState.Failed)
            run.Failed(60f);
        return run;
    }

    private static DungeonSettlement Settlement(DungeonWorld w) => new(w.Model, w.Tables, NeighbourServices.For(w.Scene));

    /// <summary>
    /// Gathers the values a settlement can change, so a single comparison also catches a change
    /// where none is expected.
    /// </summary>
    private static (long Tickets, long Gems, long Honour, long Top, bool Cleared, long ClearMission, int Saves) State(DungeonWorld w) =>
        (w.Tickets(EGameType.Boss), w.Balance(ECurrency.Gem), w.Balance(ECurrency.HonourPoint), w.Data(EGameType.Boss).topID,
            w.Data(EGameType.Boss).topCleared, w.Model.GetMissionData().GetMissionCount(EMission.Mission_ClearBossDungeonLv), w.Saves);

    /// <summary>
    /// A win on the highest opened level is a first clear, a win below it is a repeat. Failed and
    /// unfinished runs pay nothing and keep the ticket.
    /// </summary>
    [Theory]
    [InlineData(EDungeonState.Failed, 1L, 1L, false, false)]
    [InlineData(EDungeonState.Start, 1L, 1L, false, false)]
    [InlineData(EDungeonState.Succeed, 1L, 3L, true, false)]
    [InlineData(EDungeonState.Succeed, 3L, 3L, true, true)]
    [InlineData(EDungeonState.Succeed, LastBoss, LastBoss, true, true)]
    public void A_run_is_settled_by_its_outcome_and_whether_it_is_a_first_clear(EDungeonState state, long fought, long top, bool paid, bool first)
    {
        using var w = new DungeonWorld();
        w.GiveTickets(EGameType.Boss, 3);
        var row = w.Row(fought);
        var before = State(w);

        var reward = Settlement(w).Settle(Run(w, fought, top, state));

        // Only a first clear below the last level opens another: winning 3 with top 3 gives top 4.
        // On level 50 top stays 50 and the cleared flag is set instead.
        var opens = first && fought < LastBoss;
        // Gems, honour points and saves are expected as absolute numbers, which holds because a
        // new player starts with none. The top comes from the parameter, since before is taken
        // ahead of Run setting it.
        var expected = paid
            ? (before.Tickets - 1, first ? row.Firstreward : 0, row.Reward, opens ? top + 1 : top, first && !opens, first ? fought : 0, 1)
            : (before.Tickets, 0L, 0L, top, false, 0L, 0);
        Assert.Equal(expected, State(w));
        Assert.Equal(paid ? new DungeonClearReward(first ? row.Firstreward : 0, ECurrency.HonourPoint, row.Reward) : null, reward);
        // The log entry shows the 3 tickets held before the win was charged, and the save request
        // must come after it.
        Assert.Equal(paid ? [$"DungeonLog {fought} tickets 3", "RequestSaveData"] : [], w.Calls);
    }

    [Fact]
    public void The_last_level_pays_its_first_clear_reward_once_and_keeps_it_after_a_reload()
    {
        using var w = new DungeonWorld();
        w.GiveTickets(EGameType.Boss, 2);
        var row = w.Row(LastBoss);
        Settlement(w).Settle(Run(w, LastBoss, LastBoss, EDungeonState.Succeed));
        Assert.Equal(row.Firstreward, w.Balance(ECurrency.Gem));

        // On the last level topID cannot move past the cleared level, so only the saved flag tells
        // a repeat from a first clear. Losing it in a reload would pay the first-clear reward
        // again.
        var saved = SaveFixtures.SaveNode(w.Model);
        Assert.True(saved.ToJsonString().Contains("\"Cleared\":true", StringComparison.Ordinal));
        Assert.True(SaveFixtures.Load(w.Model, saved).Succeeded);
        Assert.True(w.Data(EGameType.Boss).topCleared);

        var run = w.Model.GetDungeonBattleData();
        run.Init(w.Data(EGameType.Boss), row);
        run.Succeed(20f);
        Assert.False(run.IsFirst());
        Assert.Equal(new DungeonClearReward(0, ECurrency.HonourPoint, row.Reward), Settlement(w).Settle(run));
        // Two wins, which is why two tickets were given: the first-clear reward arrives once, the
        // ordinary reward twice.
        Assert.Equal((row.Firstreward, 2 * row.Reward), (w.Balance(ECurrency.Gem), w.Balance(ECurrency.HonourPoint)));
    }

    [Fact]
    public void A_won_run_without_a_ticket_left_pays_and_logs_nothing()
    {
        using var w = new DungeonWorld();
        // Comparable with the later state although Run sets the top in between, because a new
        // player's top is already 1.
        var before = State(w);
        Assert.Null(Settlement(w).Settle(Run(w, 1, 1, EDungeonState.Succeed)));
        Assert.Equal(before, State(w));
        Assert.Empty(w.Calls);
    }

    [Fact]
    public void A_first_clear_shows_its_gems_on_the_left_and_the_clear_reward_on_the_right()
    {
        using var w = new DungeonWorld();
        w.GiveTickets(EGameType.Boss, 1);
        var row = w.Row(1);
        var popUp = w.Open<UIPopUpDungeonClear>(EPopUp.UIPopUpDungeonClear, Run(w, 1, 1, EDungeonState.Succeed));

        Assert.Equal((true, false), (popUp.Win!.ActiveSelf, popUp.Lose!.ActiveSelf));
        Assert.Equal(w.Text.Get("Win"), popUp.TitleLabel!.text);
        Assert.Equal("31.50", popUp.TimeLabel!.text);
        Assert.Equal(($"x{row.Firstreward}", $"x{row.Reward}"), (popUp.Rewards[0].Label!.text, popUp.Rewards[1].Label!.text));
        Assert.True(popUp.Rewards[0].Transform.LocalPosition.X < 0 && popUp.Rewards[1].Transform.LocalPosition.X > 0);
        Assert.False(popUp.Rewards[2].SceneObject.ActiveSelf);
        Assert.Equal("5.0s", popUp.countdownLabel!.text);
    }

    /// <summary>
    /// The next run starts only when the run was won, automatic retry is on and a ticket is left
    /// after paying for the win. Each of the last three cases takes away one of these.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(true, true, 0, false)]
    [InlineData(false, true, 1, false)]
    public void The_countdown_ends_on_real_time_in_the_next_run_or_back_on_the_main_stage(bool won, bool retry, long ticketsLeft, bool retried)
    {
        using var w = new DungeonWorld(battle: true);
        w.Model.SetAutoRetryDungeon(retry);
        // A won run costs a ticket, so one more is given to leave exactly ticketsLeft afterwards.
        w.GiveTickets(EGameType.Boss, ticketsLeft + (won ? 1 : 0));
        var run = Run(w, 2, 4, won ? EDungeonState.Succeed : EDungeonState.Failed);
        var entered = w.Model.GetMissionData().GetMissionCount(EMission.Mission_EnterBossDungeon);
        var popUp = w.Open<UIPopUpDungeonClear>(EPopUp.UIPopUpDungeonClear, run);
        // Stops the game clock, so the countdown can only move on real time. 2.5 + 2.6 s then
        // passes its 5 s.
        w.Scene.Clock.TimeScale = 0f;

        w.Bar.Host.StepSeconds(2.5f);
        Assert.True(popUp.Active);
        Assert.Equal("2.5s", popUp.countdownLabel!.text);
        w.Bar.Host.StepSeconds(2.6f);

        Assert.False(popUp.Active);
        if (retried)
        {
            Assert.Equal(EBattleState.BossDungeon_Start, w.Battle.curState);
            // The same run object is started again one level up: 2 was won and 4 is opened, so 3
            // follows.
            Assert.Equal((3L, EDungeonState.Start), (run.DBData!.ID, run.State));
            Assert.Equal(entered + 1, w.Model.GetMissionData().GetMissionCount(EMission.Mission_EnterBossDungeon));
            return;
        }

        Assert.Equal(EBattleState.Stage_Start, w.Battle.curState);
        // Back on the main stage the entry pop-up must be open again on the same record, not on a
        // copy.
        Assert.Same(w.Data(EGameType.Boss), w.Find<UIPopUpDungeon>(EPopUp.UIPopUpDungeon)!.data);
    }

    [Fact]
    public void Automatic_retry_repeats_the_highest_opened_level()
    {
        using var w = new DungeonWorld(battle: true);
        w.Model.SetAutoRetryDungeon(true);
        w.GiveTickets(EGameType.Boss, 2);
        var run = Run(w, 4, 4, EDungeonState.Failed);
        run.State = EDungeonState.Succeed;
        // Marks level 4 as already cleared, so this win is a repeat and opens no level 5. The
        // retry moves up only as far as the top, so 4 stays 4.
        w.Data(EGameType.Boss).topCleared = true;
        var popUp = w.Open<UIPopUpDungeonClear>(EPopUp.UIPopUpDungeonClear, run);
        // Called directly, which spares the test the wait for the countdown.
        popUp.AutoClear();
        Assert.Equal(4L, run.DBData!.ID);
        Assert.Equal(EBattleState.BossDungeon_Start, w.Battle.curState);
    }

    [Fact]
    public void The_back_key_returns_to_the_main_stage_like_the_close_button()
    {
        using var w = new DungeonWorld(battle: true);
        w.Model.SetAutoRetryDungeon(true);
        // With retry on and 2 tickets left after the win, the countdown could start another run,
        // so ending on the main stage shows that the back key overrides it.
        w.GiveTickets(EGameType.Boss, 3);
        var popUp = w.Open<UIPopUpDungeonClear>(EPopUp.UIPopUpDungeonClear, Run(w, 1, 3, EDungeonState.Succeed));
        w.Bar.Host.PressKey(Key.Escape);
        w.Step();

        Assert.False(popUp.Active);
        Assert.Equal(EBattleState.Stage_Start, w.Battle.curState);
        Assert.NotNull(w.Find<UIPopUpDungeon>(EPopUp.UIPopUpDungeon));
    }
}
