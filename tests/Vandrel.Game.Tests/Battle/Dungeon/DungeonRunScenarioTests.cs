/*
 * Follows a boss dungeon from the menu to a restart: a win, the automatic next run, a loss, a
 * sweep of the level already won, then the saved result. Three tickets are handed out, and the
 * checks account for each one, so the order of the runs matters. WinOrLose carries a run from its
 * fight to its end, WaitForResult picks up the pop-up that follows, and State gathers the progress
 * and balances compared on both sides of the restart.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Dungeon;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Dungeon;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Dungeon;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Battle.Dungeon;

public sealed partial class DungeonRunScenarioTests
{
    [Fact]
    public async Task A_player_wins_a_boss_dungeon_retries_it_by_itself_sweeps_and_finds_tickets_rewards_and_levels_after_a_restart()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-dungeon-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var battle = BattleScene.Build(scene);
        GameManager.For(scene).battleMgr = battle;
        var game = w.StartGameAsNewGuest("raider");
        var ui = w.UseGamePopUps();
        var model = game.playerData;
        model.GetMissionData().ID = 200;
        // One ticket goes to the win and two to the sweep; the lost run takes none, so the three
        // come out at exactly 0.
        model.AddCurrency(ECurrency.BossTicket, 3);
        var first = GameDataManager.For(scene).GetDungeonData(1)!;

        w.TapBetweenFrames(ui.Menu!.FindMenu(EMainWindow.Dungeon)!);
        var boss = scene.FindObjectOfType<UIContents_Dungeon>()!.cells[0];
        w.TapBetweenFrames(boss.btnEnter!.GetComponent<UIWidget>()!);
        var entry = (UIPopUpDungeon)ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpDungeon)!;
        // The tap goes to the parent of the auto-retry mark, which is the object that carries the
        // widget.
        w.TapBetweenFrames(entry.autoRetry!.Transform.Parent!.SceneObject.GetComponent<UIWidget>()!);
        w.TapBetweenFrames(entry.btn_enter!);

        WinOrLose(w, battle, win: true);
        var result = WaitForResult(w, ui);
        Assert.True(result.Win!.ActiveSelf);
        // The win at level 1 raises the top level to 2, uses one of three tickets and pays both
        // the first-clear gems and the ordinary honour points.
        Assert.Equal((2L, 2L, first.Firstreward, first.Reward), (model.GetDungeonData(EGameType.Boss).topID, model.GetCurrency(ECurrency.BossTicket).GetLongType(),
            model.GetCurrency(ECurrency.Gem).GetLongType(), model.GetCurrency(ECurrency.HonourPoint).GetLongType()));
        // Halfway through the countdown: 2.5 s gone and 2.5 s shown, so the pop-up waits 5 s in
        // all before the next run.
        w.World.Host.StepSeconds(2.5f);
        Assert.True(result.Active);
        Assert.Equal("2.5s", result.countdownLabel!.text);
        w.StepUntil(() => !result.Active, "the end of the countdown");
        // The retry goes on to the newly opened level 2 rather than repeating level 1.
        Assert.Equal((EBattleState.BossDungeon_Start, 2L), (battle.curState, model.GetDungeonBattleData().DBData!.ID));

        WinOrLose(w, battle, win: false);
        result = WaitForResult(w, ui);
        Assert.True(result.Lose!.ActiveSelf);
        w.TapBetweenFrames(Named(result, "Clear"));
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && battle.curState == EBattleState.Battle, "the main stage again");
        entry = (UIPopUpDungeon)ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpDungeon)!;
        // Steps back from level 2 to level 1, the one that has been won, so the sweep pays the
        // first level's reward.
        w.TapBetweenFrames(entry.btnBefore!);
        w.TapBetweenFrames(entry.btn_sweep!);
        var sweep = (UIPopUpSweep)ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpSweep)!;
        Assert.Equal("2/2", sweep.Ticket!.Label!.text);
        w.TapBetweenFrames(Named(sweep, "Sweep"));

        // Honour is one reward for the win plus two for the swept tickets. The first-clear gems
        // stay at a single payment, since neither the loss nor the sweep adds any.
        var expected = (Top: 2L, Tickets: 0L, Gems: first.Firstreward, Honour: 3 * first.Reward);
        Assert.Equal(expected, State(model));
        Assert.Equal("0", entry.Ticket!.Label!.text);
        // An empty queue could also mean that the latest save has not been queued yet, so 3 s pass
        // before it is checked.
        w.World.Host.StepSeconds(3f);
        w.StepUntil(() => w.Network.QueueCount == 0, "the saves sent");
        game.Restart();
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the stage start after the restart");

        Assert.Equal(expected, State(game.playerData));
        // The level last chosen is kept apart from the top level: 1 was selected for the sweep
        // while 2 stays the highest.
        Assert.Equal(1L, game.playerData.GetDungeonData(EGameType.Boss).curID);
        Assert.Empty(w.Boxes.Boxes);
    }

    private static (long Top, long Tickets, long Gems, long Honour) State(PlayerData model) =>
        (model.GetDungeonData(EGameType.Boss).topID, model.GetCurrency(ECurrency.BossTicket).GetLongType(),
            model.GetCurrency(ECurrency.Gem).GetLongType(), model.GetCurrency(ECurrency.HonourPoint).GetLongType());

    /// <summary>The run reaches its fight; then its boss falls, or its fortress does.</summary>
    private static void WinOrLose(SignInWorld w, BattleManager battle, bool win)
    {
        w.StepUntil(() => battle.curState == EBattleState.BossDungeon_Battle, "the dungeon fight");
        // The boss is reached through the fight state, so the wait above has to come first.
        var fight = (FSMBMBossDungeon_Battle)battle.dicStates[EBattleState.BossDungeon_Battle];
        if (win)
            fight.boss!.SetDeath();
        else
            battle.DestroyShip();
        // Returning only in the clear state lets callers go straight on to wait for the result
        // pop-up.
        w.StepUntil(() => battle.curState == EBattleState.BossDungeon_Clear, "the end of the run");
    }

    private static UIPopUpDungeonClear WaitForResult(SignInWorld w, UIManager ui)
    {
        // The result opens some time after the run ends, so it is polled for instead of being read
        // at once.
        w.StepUntil(() => ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpDungeonClear) is not null, "the result pop-up");
        return (UIPopUpDungeonClear)ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpDungeonClear)!;
    }


    /// <summary>
    /// Looks a button up by its object name under the pop-up's body; a renamed child breaks the
    /// test here.
    /// </summary>
    private static UIWidget Named(UIPopUp popUp, string child) => PopUpTemplate.Body(popUp).Find(child)!.SceneObject.GetComponent<UIWidget>()!;
}
