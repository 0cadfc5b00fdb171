/*
 * Checks when the tutorial manager starts, refuses, stops and repeats a sequence, and how tutorial
 * steps act on windows and on the merge board. Most tests set a mission on the player, call
 * CheckTutorial and read Current, IsInTutorial and IsClear, which are independent: a sequence can
 * run unseen, and can be cleared while it is still on screen. TutorialPlayer does the tapping
 * where a sequence has to advance. The test framework creates the class anew for every test, so
 * each one starts with a fresh world and a new player.
 */
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Interface.Tutorial;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface.Tutorial;

public sealed class TutorialManagerTests : IDisposable
{
    private readonly TestWorld world;

    public TutorialManagerTests() : this(new TestWorld())
    {
    }

    /// <summary>
    /// Keeps the set-up behind the one public constructor the test framework accepts. The new
    /// player enters here, before any test body touches the manager or the player data.
    /// </summary>
    private TutorialManagerTests(TestWorld world)
    {
        this.world = world;
        world.EnterWithNewPlayer();
    }

    private UITutorialManager Manager => UIManager.For(world.Scene).tutorialMgr!;

    private PlayerData Player => GameManager.For(world.Scene).playerData;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A start needs both a tutorial mission and a flag that is not set: mission 101 starts its
    /// sequence, yet the same mission with the flag set starts nothing.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, null)]
    [InlineData(109, false, false, null)]
    [InlineData(101, false, true, ETutorial.Tutorial_101)]
    [InlineData(101, true, false, null)]
    [InlineData(120, false, true, ETutorial.Tutorial_120)]
    public void The_check_starts_only_the_uncleared_sequence_of_a_tutorial_mission(long mission, bool cleared, bool started, ETutorial? running)
    {
        Player.GetMissionData().SetMission(mission);
        if (cleared)
            Manager.ClearTutorial(ETutorial.Tutorial_101);

        Assert.Equal(started, Manager.CheckTutorial());
        Assert.Equal(running, Manager.Current);
    }

    [Fact]
    public void A_tutorial_mission_without_a_sequence_is_reported_and_starts_nothing()
    {
        // Turns mission 109 into a tutorial mission although ETutorial has no Tutorial_109, so the
        // name built from the id cannot be resolved.
        const string row = """{"id":109,"emissiontype":"Tutorial","emission":"Mission_MakeWeapon","missiongoal":1,"ecurrency":"Gold","rewardcount":1}""";
        using var odd = new TestWorld(new Tables().With("Sheet_Mission", row));
        odd.EnterWithNewPlayer();
        var sink = new MemoryLogSink();
        // The sink has to be attached before the check, since it only collects what is logged from
        // then on.
        odd.Scene.Log.AddSink(sink);
        GameManager.For(odd.Scene).playerData.GetMissionData().SetMission(109);
        var manager = UIManager.For(odd.Scene).tutorialMgr!;

        Assert.False(manager.CheckTutorial());
        Assert.Null(manager.Current);
        Assert.Contains("ETutorial ERROR : Tutorial_109 (not in ETutorial)", sink.Warnings);
    }

    [Fact]
    public void A_start_is_refused_while_a_sequence_shows_itself_and_while_one_runs_unseen_and_taken_once_it_ended()
    {
        Manager.StartTutorial(ETutorial.Tutorial_101);
        Assert.True(Manager.IsInTutorial());
        Manager.StartTutorial(ETutorial.Tutorial_Hammer);
        Assert.Equal(ETutorial.Tutorial_101, Manager.Current);

        Manager.StopTutorial();
        Manager.StartTutorial(ETutorial.Tutorial_120);
        // Tutorial_120 runs without showing a box at this point, so the refusal that follows must
        // rest on the running sequence and not on what is visible.
        Assert.False(Manager.IsInTutorial());
        Manager.StartTutorial(ETutorial.Tutorial_Hammer);
        Assert.Equal(ETutorial.Tutorial_120, Manager.Current);

        // A few steps are enough for Tutorial_120 to finish by itself, which sets its flag and
        // frees the manager for the next start.
        world.Step(3);
        Assert.Null(Manager.Current);
        Assert.True(Manager.IsClear(ETutorial.Tutorial_120));
        Manager.StartTutorial(ETutorial.Tutorial_Hammer);
        Assert.Equal(ETutorial.Tutorial_Hammer, Manager.Current);
    }

    [Fact]
    public void A_restart_stops_the_running_sequence_hides_its_boxes_and_the_next_check_plays_it_from_its_first_line()
    {
        Assert.True(Manager.CheckTutorial());
        new TutorialPlayer(world).PlayUntil(() => Manager.IsClear(ETutorial.Tutorial_101));
        // The flag of Tutorial_101 is set before its sequence ends, so the stop below hits one
        // that is already cleared but still on screen.
        Assert.True(Manager.IsInTutorial());

        Manager.StopTutorial();

        Assert.Null(Manager.Current);
        Assert.False(Manager.IsInTutorial());
        Assert.False(Manager.FocusObj!.SceneObject.ActiveSelf);
        // Stopping does not take the flag back, so the check finds nothing left to start.
        Assert.False(Manager.CheckTutorial());

        // The next start-up loads the record of the last save, which had not carried the flag yet.
        Player.GetMissionData().Tutorials[(int)ETutorial.Tutorial_101] = false;
        Assert.True(Manager.CheckTutorial());
        // The subtitle box is showing again, so the sequence begins with its speech and does not
        // resume where it was stopped.
        Assert.True(Manager.Subtitle!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unaffordable_tutorial_summon_ends_the_sequence_with_both_boxes_hidden_and_offers_it_again_at_the_next_check()
    {
        var mission = Player.GetMissionData();
        mission.SetMission(104);
        // Spending the whole balance of both currencies leaves zero of each, so neither can pay
        // for the summon.
        Player.UseCurrency(ECurrency.SummonSolider, Player.GetCurrency(ECurrency.SummonSolider).GetLongType());
        Player.UseCurrency(ECurrency.Gem, Player.GetCurrency(ECurrency.Gem).GetLongType());

        Assert.True(Manager.CheckTutorial());
        new TutorialPlayer(world).PlayToTheEnd();

        // Without the flag the mission stays at 104, and that is why the check further down can
        // offer the same sequence again.
        Assert.False(Manager.IsClear(ETutorial.Tutorial_104));
        Assert.False(Manager.IsInTutorial());
        Assert.Equal(104, mission.ID);
        Assert.True(UIManager.For(world.Scene).MainWindowMgr!.IsMainOpen());
        Assert.True(Manager.CheckTutorial());
        Assert.Equal(ETutorial.Tutorial_104, Manager.Current);
    }

    [Fact]
    public void Tutorial_steps_open_a_window_only_while_it_is_shut_and_shut_it_only_while_it_is_open()
    {
        var windows = UIManager.For(world.Scene).MainWindowMgr!;
        // The shop is open beforehand, so the step may only change its tab; a plain toggle would
        // shut it.
        windows.Open(EMainWindow.Shop);
        var stage = new TutorialStage(Manager);

        stage.OpenWindow(EMainWindow.Shop, UIContents_Shop.SummonTab);

        Assert.Equal(windows.Windows[(int)EMainWindow.Shop], windows.activeWindow);
        Assert.Equal(windows.Windows[(int)EMainWindow.Shop].Tabs[UIContents_Shop.SummonTab], windows.activeWindow!.activeTab);
        // This window is not the open one, so the call must leave the shop alone; only the next
        // call, which names the shop, closes it.
        stage.CloseWindow(EMainWindow.LevelUp);
        Assert.True(windows.IsMainOpen());
        stage.CloseWindow(EMainWindow.Shop);
        Assert.False(windows.IsMainOpen());
    }

    [Fact]
    public void During_a_drag_hint_the_board_takes_the_drag_while_the_create_button_ignores_its_tap()
    {
        var board = GameManager.For(world.Scene).mergeMgr!;
        // Two creations put an item with id 1 into each of the first two cells, the pair that the
        // drag will merge. The second of waiting lets them settle before the tutorial begins.
        board.OnEvent_CreateItem();
        board.OnEvent_CreateItem();
        world.Host.StepSeconds(1f);
        Player.GetMissionData().SetMission(102);
        var create = UIManager.For(world.Scene).Menu!.ItemCreateBtn!;
        // Reads the board afresh on each call; an id of 0 stands for an empty cell.
        long[] Ids() => board.mergeSlots.Take(3).Select(s => s.GetItemID()).ToArray();
        Assert.True(Manager.CheckTutorial());
        // Plays only until the drag marker is visible and leaves the drag itself to the test.
        new TutorialPlayer(world).PlayUntil(() => Manager.FocusObj!.Move is { } marker && marker.SceneObject.ActiveInHierarchy);

        world.Tap(create.SceneObject.GetComponent<UIWidget>()!);
        world.Host.StepSeconds(1f);
        // A working button would have put a third item into the empty cell, so the 0 shows that
        // the tap was ignored.
        Assert.Equal([1L, 1L, 0L], Ids());

        UIWidget Item(int cell) => board.mergeSlots[cell].itemObj!.SceneObject.GetComponent<UIWidget>()!;
        world.Drag(Item(0), Item(1));
        world.Host.StepSeconds(0.5f);
        // Dragging the first item onto the second empties cell 0 and turns the two items with id 1
        // into one with id 2 in cell 1.
        Assert.Equal([0L, 2L, 0L], Ids());
        Assert.True(Manager.IsClear(ETutorial.Tutorial_102));
    }
}
