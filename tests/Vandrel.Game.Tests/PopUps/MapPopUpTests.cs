/*
 * Tests travelling between areas: the reward formula, the map with its area cells, and the map
 * change pop-up that pays for the area being left. A test gives the player areas, a stage and
 * gems, opens the change for a target area, presses the plain or the doubling button, and compares
 * gold, gems, the return count, notices and server calls with values read beforehand. The reward
 * depends on the current area and the stage reached, so both have to be set before the change is
 * opened, except where the test is about following a change. Small helpers at the end do the
 * opening and the reading.
 */
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Map;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Map;
using Vandrel.Game.PopUps.Rearrange;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

/// <summary>
/// Amounts on labels are shortened and cut, not rounded: 5,280 reads "5.28A" and 1,056 reads
/// "1.05A".
/// </summary>
public sealed class MapPopUpTests
{
    /// <summary>
    /// Area ids, which run from 1 in the order of the map's cells, so an area sits at index id − 1.
    /// The area the game opens in has id 100 and no cell.
    /// </summary>
    private const long Meadow = 1;

    private const long Brook = 2;

    private const long Hollow = 3;

    /// <summary>
    /// Gold is reward × 4 × stages × percent / 100 with the fraction dropped: 100 × 4 × 10 × 1.5 =
    /// 6,000. The stage count is one less than the current stage. Gems are gemReward × stages, also
    /// cut, and the gold percentage does not touch them: 5.8 × 49 = 284.2 pays 284 even at 330%.
    /// </summary>
    [Theory]
    // Stage 1: no stage reached yet.
    [InlineData(100L, 150f, 0f, 0, 0L, 0L)]
    // Ratio 120 and a return gold rate of 30 at stage 11.
    [InlineData(100L, 150f, 0f, 10, 6_000L, 0L)]
    // A fortress fallen at stage 8 of an area at ratio 100.
    [InlineData(50L, 100f, 0f, 7, 1_400L, 0L)]
    // Gem reward 0.5 at stage 4: 1.5 gems pay 1.
    [InlineData(60L, 100f, 0.5f, 3, 720L, 1L)]
    // A fraction of a percent is truncated once, after the percentage.
    [InlineData(1L, 112.5f, 0f, 1, 4L, 0L)]
    // The last area at stage 50: far beyond what single precision holds exactly.
    [InlineData(503_316_480L, 330f, 5.8f, 49, 325_545_099_264L, 284L)]
    public void The_return_reward_is_four_times_the_stage_reward_per_stage_reached_at_the_gold_percentage(
        long reward, float percent, float gemReward, int stages, long gold, long gems) =>
        Assert.Equal(new TownReward(gold, gems), TownReward.Of(reward, percent, gemReward, stages));

    [Fact]
    public void Travelling_from_stage_11_pays_the_area_left_with_gold_doubled_for_100_gems_and_starts_the_target_at_stage_1()
    {
        using var w = new BarWorld(battle: true);
        Own(w, Brook, Hollow);
        w.Battle!.ChangeMap(Brook);
        // Ten stages beyond the first puts the battle at stage 11, so ten stages are paid.
        w.Model.SetNextStage(10);
        SetGems(w, 150);
        var gold = Gold(w);
        var returns = Returns(w);

        // The target differs from the area being left, so the amounts tell which of the two is
        // paid for.
        var change = OpenChange(w, Hollow);
        // Area 2 pays 120 a stage at ratio 110: 120 × 10 × 4 × 1.1; gems 1.4 × 10.
        Assert.Equal((5_280L, 14L), (change.reward, change.Gemreward));
        Assert.Equal(("5.28A", "14"), (change.rewardValue!.text, change.gemLabel!.text));
        Assert.Equal(TownRewardRows.GoldBesideGems, change.goldObj!.Transform.LocalPosition);
        Assert.Equal("Stage 1", change.mapStage!.text);
        w.Tap(BarWorld.Widget(change.Rearrange2xBtn!));

        Assert.Equal(gold + 10_560, Gold(w));
        // The 100 gems buy double gold alone: the gem reward stays 14.
        Assert.Equal(150 - 100 + 14, Gems(w));
        // The log shows the balance of 150, from before the price was taken, and the gold already
        // doubled. The save comes after it, so that it holds the paid state.
        Assert.Equal(["RearrangeLog 10560 14 True of 150", "RequestSaveData"], w.Server.Calls);
        Assert.Equal(["Gold 10560", "Gem 14"], w.Notices.Texts);
        Assert.Equal(returns + 1, Returns(w));
        Assert.Equal((Hollow, 1), (w.Model.GetBattleData().currentArea, w.Model.GetBattleData().currentStage));
        Assert.False(change.Active);
        Assert.Null(Manager(w).FindActivePopUp(EPopUp.UIPopUpMap));
    }

    [Fact]
    public void At_stage_1_the_move_pays_nothing_shows_no_gems_and_still_counts_the_return_and_saves()
    {
        using var w = new BarWorld(battle: true);
        Own(w, Brook);
        w.Battle!.ChangeMap(Brook);
        var gold = Gold(w);
        var returns = Returns(w);

        // The battle is at stage 1 after the change of map, so no stage has been completed and the
        // reward is 0.
        var change = OpenChange(w, Meadow);
        Assert.Equal("0", change.rewardValue!.text);
        Assert.False(change.gemObj!.ActiveSelf);
        Assert.Equal(TownRewardRows.GoldAlone, change.goldObj!.Transform.LocalPosition);
        w.Tap(BarWorld.Widget(change.RearrangeBtn!));

        // With nothing paid there is no notice either, but the move still has to be logged,
        // counted and saved.
        Assert.Equal(gold, Gold(w));
        Assert.Empty(w.Notices.Texts);
        Assert.Equal(["RearrangeLog 0 0 False of " + Gems(w), "RequestSaveData"], w.Server.Calls);
        Assert.Equal(returns + 1, Returns(w));
        Assert.Equal(Meadow, w.Model.GetBattleData().currentArea);
    }

    [Fact]
    public void Doubling_short_of_gems_gives_the_notice_and_changes_nothing()
    {
        using var w = new BarWorld(battle: true);
        Own(w, Brook);
        w.Model.SetNextStage(5);
        // One gem short of the price of 100, the closest case that must be refused.
        SetGems(w, 99);
        var (gold, returns, area) = (Gold(w), Returns(w), w.Model.GetBattleData().currentArea);

        var change = OpenChange(w, Brook);
        w.Tap(BarWorld.Widget(change.Rearrange2xBtn!));

        Assert.Equal(["Not enough currency."], w.Notices.Texts);
        // The price is checked before anything is paid or moved, so a refusal leaves gold, gems,
        // return count and area as they were.
        Assert.Equal((gold, 99L, returns, area), (Gold(w), Gems(w), Returns(w), w.Model.GetBattleData().currentArea));
        Assert.Empty(w.Server.Calls);
        Assert.True(change.Active);
    }

    [Fact]
    public void The_map_has_a_cell_per_area_but_the_opening_one_and_routes_each_press_by_the_area_state()
    {
        using var w = new BarWorld(battle: true);
        Own(w, Brook);
        w.Battle!.ChangeMap(Brook);
        var map = (UIPopUpMap)Manager(w).OpenPopUp(EPopUp.UIPopUpMap, [])!;

        Assert.Equal(Enumerable.Range(1, 24).Select(i => (long)i), map.Cells.Select(c => c.dbData!.ID));
        // Cells hang 115 apart, so the one at index 3 lies at −345.
        Assert.Equal(new Vector3(0f, -115f * 3, 0f), map.Cells[3].Transform.LocalPosition);

        // Pressing the area the player is in does nothing, not even a notice.
        w.Tap(Button(map, Brook));
        Assert.Null(Manager(w).FindActivePopUp(EPopUp.UIPopUpMapChange));
        Assert.Empty(w.Notices.Texts);

        w.Tap(Button(map, 4));
        Assert.Equal(["Clear stage 30 of Willow Hollow to open this area."], w.Notices.Texts);
        // Area 26 has no cell among the 24, so the handler is called directly to reach the answer
        // for an area that is not open at all.
        map.OnClick_CellBtn(26);
        Assert.Equal("This area is not open yet.", w.Notices.Texts[^1]);
        Assert.Null(Manager(w).FindActivePopUp(EPopUp.UIPopUpMapChange));

        w.Tap(Button(map, Meadow));
        var change = (UIPopUpMapChange)Manager(w).FindActivePopUp(EPopUp.UIPopUpMapChange)!;
        Assert.Equal(Meadow, change.dbData!.ID);
        Assert.Equal("Whispering Meadow", change.mapName!.text);
    }

    [Fact]
    public void An_open_map_change_follows_the_stage_the_battle_reaches_behind_it()
    {
        using var w = new BarWorld(battle: true);
        Own(w, Brook);
        w.Battle!.ChangeMap(Brook);
        var change = OpenChange(w, Meadow);
        Assert.Equal("0", change.rewardValue!.text);
        Assert.False(change.gemObj!.ActiveSelf);

        w.Model.SetNextStage(2);
        // The open pop-up picks up the new stage during a step, so without it the labels would
        // still show 0.
        w.World.Step();

        // Two stages of area 2: 120 × 2 × 4 × 1.1 gold and 2.8 gems.
        Assert.Equal(("1.05A", "2"), (change.rewardValue.text, change.gemLabel!.text));
        Assert.True(change.gemObj.ActiveSelf);
        Assert.Equal(TownRewardRows.GoldBesideGems, change.goldObj!.Transform.LocalPosition);
    }

    [Fact]
    public void An_area_without_its_table_row_pays_the_default_reward_and_says_so_in_the_log()
    {
        using var w = new BarWorld();
        // Set before the row is removed below, so that nine stages are due and the default reward
        // has something to multiply.
        w.Model.SetNextStage(9);
        // As a table that lost the current area's row leaves the battle data.
        w.Model.GetBattleData().areaData = null;
        var gold = Gold(w);

        var change = OpenChange(w, Meadow);
        w.Tap(BarWorld.Widget(change.RearrangeBtn!));

        Assert.Contains("UIPopUpMapChange: area 100 has no table row; its reward is the default one", w.Host.LogLines.Errors);
        // The default is 17 a stage at 100%: 17 × 9 × 4 = 612. The missing row costs the player
        // neither the payment nor the move.
        Assert.Equal(gold + 17 * 9 * 4, Gold(w));
        Assert.Equal(Meadow, w.Model.GetBattleData().currentArea);
    }

    private static UIPopUpManager Manager(BarWorld w) => UIManager.For(w.Scene).PopUpMgr!;

    /// <summary>The map change for the area, reached through the map's cell as the player reaches it.</summary>
    private static UIPopUpMapChange OpenChange(BarWorld w, long area)
    {
        var map = (UIPopUpMap)Manager(w).OpenPopUp(EPopUp.UIPopUpMap, [])!;
        // The map ignores a press on the current area, so that case is opened directly with the
        // row held by its cell. Other areas go through the tap.
        if (area == w.Model.GetBattleData().currentArea)
            return (UIPopUpMapChange)Manager(w).OpenPopUp(EPopUp.UIPopUpMapChange, [map.Cells[(int)area - 1].dbData!])!;
        w.Tap(Button(map, area));
        return (UIPopUpMapChange)Manager(w).FindActivePopUp(EPopUp.UIPopUpMapChange)!;
    }

    /// <summary>
    /// Single fails the test if an area has no cell or more than one.
    /// </summary>
    private static UIWidget Button(UIPopUpMap map, long area) => map.Cells.Single(c => c.dbData!.ID == area).btn!.BG!;

    private static void Own(BarWorld w, params long[] areas)
    {
        foreach (var area in areas)
            w.Model.AddMap(area);
    }

    /// <summary>
    /// Spends the whole balance and then adds, so the result is exactly the given amount whatever
    /// the world started with.
    /// </summary>
    private static void SetGems(BarWorld w, long gems)
    {
        w.Model.UseCurrency(ECurrency.Gem, w.Model.GetCurrency(ECurrency.Gem));
        w.Model.AddCurrency(ECurrency.Gem, gems);
    }

    private static long Gold(BarWorld w) => w.Model.GetCurrency(ECurrency.Gold).GetLongType();

    private static long Gems(BarWorld w) => w.Model.GetCurrency(ECurrency.Gem).GetLongType();

    /// <summary>
    /// Trips are counted by a mission, which persists in the world's model, so tests compare it
    /// with the value read before the move.
    /// </summary>
    private static long Returns(BarWorld w) => w.Model.GetMissionData().GetMissionCount(EMission.Mission_ReturnToTown);
}
