/*
 * Exercises the pop-up that sends the player back to stage 1 of an area for a reward, from its
 * opening to the payout. Each test builds its world with InArea, then opens the pop-up through
 * OpenFromHud, DestroyFortress or ClearLastStage; that route decides whether the return is
 * optional or forced. Small helpers read currency, stage and return count from the model, and the
 * tests compare values from before and after instead of relying on a new player's balances. Where
 * a frame or a countdown must pass, the test steps the world or the host itself.
 */
using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Rearrange;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

public sealed class RearrangeTests
{
    /// <summary>
    /// Area 2, whose stages each pay 120 × 4 × 1.1 = 528 gold and 1.4 gems; the expected rewards
    /// for this area below are multiples of these.
    /// </summary>
    private const long Brook = 2;

    private const long LastArea = 24;

    /// <summary>
    /// Optional mode offers the close and return buttons; forced mode swaps both for the 2x button
    /// and the countdown. The tuple compares all four at once, so a control left over from the
    /// other mode fails the test.
    /// </summary>
    [Theory]
    [InlineData("the HUD button while fighting", true, "Stage 4")]
    [InlineData("the fortress destroyed", false, "Stage 4")]
    [InlineData("the area's last stage cleared", false, "Stage Clear!")]
    public void The_mode_follows_the_battle_state_optional_while_fighting_and_forced_once_the_battle_stopped(string opener, bool optional, string stageLine)
    {
        using var w = InArea(Brook, stage: 4);
        var popUp = opener switch
        {
            "the HUD button while fighting" => OpenFromHud(w),
            "the fortress destroyed" => DestroyFortress(w),
            _ => ClearLastStage(w),
        };

        Assert.Equal(optional, popUp.wait);
        Assert.Equal(stageLine, popUp.mapStage!.text);
        Assert.Equal("Mossy Brook", popUp.mapName!.text);
        Assert.Equal(
            (optional, optional, !optional, !optional),
            (popUp.closeBtn!.ActiveSelf, popUp.RearrangeBtn!.SceneObject.ActiveSelf, popUp.Rearrange2xBtn!.SceneObject.ActiveSelf, popUp.timeObj!.ActiveSelf));
    }

    [Fact]
    public void A_fallen_fortress_returns_by_itself_after_3_seconds_of_game_time_pays_and_saves()
    {
        // Standing on stage 8 means seven cleared stages. The 1.4 × 7 = 9.8 gems are cut to 9, not
        // rounded to 10.
        using var w = InArea(Brook, stage: 8);
        var (gold, gems, returns) = (Gold(w), Gems(w), Returns(w));
        var popUp = DestroyFortress(w);
        // Seven stages of area 2: 120 × 7 × 4 × 1.1 gold and 1.4 × 7 gems.
        Assert.Equal((3_696L, 9L), (popUp.reward, popUp.Gemreward));

        w.Host.StepSeconds(2.8f);
        Assert.True(popUp.Active);
        Assert.Equal("0.2", popUp.countDown!.text);
        // With the time scale at 0, two more seconds must not use up the remaining 0.2. Once the
        // scale is back at 1, 0.3 seconds bring the total to 3.1 and the return fires.
        w.Scene.Clock.TimeScale = 0f;
        w.Host.StepSeconds(2f);
        Assert.True(popUp.Active);
        w.Scene.Clock.TimeScale = 1f;
        w.Host.StepSeconds(0.3f);

        Assert.False(popUp.Active);
        Assert.Equal((gold + 3_696, gems + 9, returns + 1), (Gold(w), Gems(w), Returns(w)));
        Assert.Equal((Brook, 1), Stage(w));
        // The list is compared in order: the log entry comes before the save, and it carries the
        // gem balance from before the payout.
        Assert.Equal(["RearrangeLog 3696 9 False of " + gems, "RequestSaveData"], w.Server.Calls);
        Assert.NotEqual(EBattleState.Repair, w.Battle!.curState);
    }

    [Fact]
    public void The_optional_return_asks_first_and_cancelling_changes_nothing()
    {
        using var w = InArea(Brook, stage: 3);
        var gold = Gold(w);
        var popUp = OpenFromHud(w);

        w.Tap(BarWorld.Widget(popUp.RearrangeBtn!));
        var box = (UIPopUpBox)Manager(w).FindActivePopUp(EPopUp.UIPopUpBox)!;
        Assert.Equal("Return to stage 1 of this area and collect the reward?", box.ContentsLabel!.text);
        w.Tap(box.LeftButton!.BG!);
        Assert.True(popUp.Active);
        Assert.Equal((gold, (Brook, 3)), (Gold(w), Stage(w)));

        w.Tap(BarWorld.Widget(popUp.RearrangeBtn!));
        // The box is looked up again because the second tap opens it anew. The left button
        // cancelled above; the right one confirms.
        box = (UIPopUpBox)Manager(w).FindActivePopUp(EPopUp.UIPopUpBox)!;
        w.Tap(box.RightButton!.BG!);

        Assert.False(box.Active);
        Assert.False(popUp.Active);
        // Stage 3 has two cleared stages behind it: 2 × 528 = 1,056 gold.
        Assert.Equal((gold + 1_056, (Brook, 1)), (Gold(w), Stage(w)));
    }

    /// <summary>
    /// The same key has two outcomes: the optional pop-up closes with stage 5 kept and nothing
    /// saved, while the forced one skips the rest of its countdown, restarts at stage 1 and saves
    /// once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_closes_the_optional_pop_up_and_returns_at_once_from_the_forced_one(bool forced)
    {
        using var w = InArea(Brook, stage: 5);
        var popUp = forced ? DestroyFortress(w) : OpenFromHud(w);

        Manager(w).ABB();

        Assert.False(popUp.Active);
        Assert.Equal(forced ? 1 : 5, Stage(w).Stage);
        Assert.Equal(forced ? 1 : 0, w.Server.Saves);
    }

    [Fact]
    public void While_the_optional_pop_up_is_open_its_stage_and_reward_follow_the_battle()
    {
        using var w = InArea(Brook, stage: 1);
        var popUp = OpenFromHud(w);
        Assert.Equal(("Stage 1", "0", false), (popUp.mapStage!.text, popUp.rewardValue!.text, popUp.gemObj!.ActiveSelf));

        // Advances by two stages, from 1 to 3, behind the open pop-up. The reward becomes 1,056
        // gold, shown cut to 1.05A, and 2.8 gems, shown as 2.
        w.Model.SetNextStage(2);
        w.World.Step();

        Assert.Equal(("Stage 3", "1.05A", "2"), (popUp.mapStage.text, popUp.rewardValue.text, popUp.gemLabel!.text));
        // The gold moves aside only now that gems are shown; at stage 1 the gem object was hidden.
        Assert.Equal(TownRewardRows.GoldBesideGems, popUp.goldObj!.Transform.LocalPosition);
    }

    /// <summary>
    /// The 15,840 gold and 42 gems of area 2 are 30 times its per-stage 528 and 1.4. Gold is passed
    /// as text because an attribute cannot hold a decimal.
    /// </summary>
    [Theory]
    // Area 2 cleared, area 3 not yet owned: it opens, and its banner shows after the return.
    [InlineData(Brook, false, "15840", 42L, 3L, "Willow Hollow")]
    // Area 3 owned already: nothing opens.
    [InlineData(Brook, true, "15840", 42L, Brook, null)]
    // The last area: no next one, the same area again; its gold is exact far past single precision.
    [InlineData(LastArea, false, "332188876800", 290L, LastArea, null)]
    public void A_cleared_area_pays_all_its_stages_and_only_a_newly_opened_area_shows_its_banner(
        long cleared, bool nextOwned, string gold, long gems, long restartArea, string? banner)
    {
        using var w = InArea(cleared, stage: 1);
        if (nextOwned)
            w.Model.AddMap(cleared + 1);
        var (goldBefore, gemsBefore, returns) = (ExactGold(w), Gems(w), Returns(w));

        var popUp = ClearLastStage(w);
        // The area has already changed before the return button is tapped; the tap only pays and
        // restarts.
        Assert.Equal(restartArea, Stage(w).Area);
        w.Tap(BarWorld.Widget(popUp.Rearrange2xBtn!));
        w.Host.StepSeconds(0.5f);

        Assert.Equal(goldBefore + decimal.Parse(gold, CultureInfo.InvariantCulture), ExactGold(w));
        Assert.Equal((gemsBefore + gems, returns + 1), (Gems(w), Returns(w)));
        Assert.Equal((restartArea, 1), Stage(w));
        // Without a banner the lookup yields null, so the null expected in the last two rows also
        // proves that no such pop-up is active.
        var shown = Manager(w).FindActivePopUp(EPopUp.UIPopUpNewItem) as UIPopUpNewItem;
        Assert.Equal(banner, shown?.Explain!.text);
        Assert.NotEqual(EBattleState.NextStage, w.Battle!.curState);
    }

    /// <summary>A new player's game with its battle, moved to the area at the stage.</summary>
    private static BarWorld InArea(long area, int stage)
    {
        var w = new BarWorld(battle: true);
        w.Model.AddMap(area);
        w.Battle!.ChangeMap(area);
        // SetNextStage takes a number of stages to advance, not a target, hence stage - 1; for
        // stage 1 it advances by 0. The recorded server calls are cleared last, so a test sees
        // only the requests its own actions cause.
        w.Model.SetNextStage(stage - 1);
        w.World.Step();
        w.Server.Calls.Clear();
        return w;
    }

    private static UIPopUpRearrange OpenFromHud(BarWorld w)
    {
        var button = UIManager.For(w.Scene).Menu!.subMenus.Single(m => m.subMenu == ESubMenu.Rearrange);
        w.Tap(Widget(button));
        return Open(w);
    }

    private static UIPopUpRearrange DestroyFortress(BarWorld w)
    {
        // The pop-up is looked up only after a world step, because the battle handles the
        // destroyed fortress during that step.
        w.Battle!.DestroyShip();
        w.World.Step();
        return Open(w);
    }

    private static UIPopUpRearrange ClearLastStage(BarWorld w)
    {
        // The loop body is empty because the condition does the work: each call advances one stage
        // until it returns false at the area's end.
        while (w.Model.SetNextStage(1))
        {
        }

        w.Battle!.ChangeBattleState(EBattleState.NextStage);
        return Open(w);
    }

    /// <summary>
    /// Yields null when the pop-up is not active, so a route that failed to open it breaks at the
    /// caller's first use.
    /// </summary>
    private static UIPopUpRearrange Open(BarWorld w) => (UIPopUpRearrange)Manager(w).FindActivePopUp(EPopUp.UIPopUpRearrange)!;

    private static UIWidget Widget(UISubMenu menu) => menu.SceneObject.GetComponent<UIWidget>() ?? menu.SceneObject.GetComponentInChildren<UIWidget>()!;

    private static UIPopUpManager Manager(BarWorld w) => UIManager.For(w.Scene).PopUpMgr!;

    private static (long Area, int Stage) Stage(BarWorld w) => (w.Model.GetBattleData().currentArea, w.Model.GetBattleData().currentStage);

    private static long Gold(BarWorld w) => w.Model.GetCurrency(ECurrency.Gold).GetLongType();

    /// <summary>
    /// Parses the full digits into a decimal, which adds 332,188,876,800 exactly; the test would
    /// otherwise not notice a reward rounded by floating point.
    /// </summary>
    private static decimal ExactGold(BarWorld w) => decimal.Parse(w.Model.GetCurrency(ECurrency.Gold).ToNumberString(), CultureInfo.InvariantCulture);

    private static long Gems(BarWorld w) => w.Model.GetCurrency(ECurrency.Gem).GetLongType();

    private static long Returns(BarWorld w) => w.Model.GetMissionData().GetMissionCount(EMission.Mission_ReturnToTown);
}
