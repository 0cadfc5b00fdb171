/*
 * Drives the summon cells of the real shop page: button places, the level gauge, claiming level
 * rewards, the looping soldier choice and the odds pop-up. A test sets tickets or summon points on
 * the player model, opens the shop through OpenShop, taps widgets of the cell and then reads the
 * cell, the model, the log and the server's save count. OpenShop gives the soldier cell at index 0
 * and the relic cell at index 1. Total and used points live in the model's SummonLevel, which the
 * soldier cell holds by reference.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.SelectSoldier;
using Vandrel.Game.PopUps.Summon;
using Vandrel.Game.PopUps.SummonLearnMore;
using Vandrel.Game.Shop.Cells;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.Shop;

public sealed class SummonCellTests : IDisposable
{
    /// <summary>Points that pass every level reward (the rows' points add up to this).</summary>
    private const long AllLevelRewards = 10230;

    private readonly BarWorld w = new();

    public void Dispose() => w.Dispose();

    private SummonLevel Level => w.Model.GetSummonLevel(ESummon.Soldier);

    /// <summary>
    /// Only a count from 1 to 9 falls short of a ten pull while still being usable: 3 tickets give
    /// x = 16 and show x10extend, while 0 and 10 leave both objects at 69 and hide it.
    /// </summary>
    [Theory]
    [InlineData(3, 16f)]
    [InlineData(0, 69f)]
    [InlineData(10, 69f)]
    public void The_one_pull_button_and_the_advert_beside_the_reward_move_left_when_tickets_fall_short_of_ten(long tickets, float x)
    {
        w.Model.AddCurrency(ECurrency.SummonSolider, tickets);
        // Eleven points pass the 10 of the first level, so a reward is due and the advert takes
        // its place beside it.
        Level.Add(11);

        var cell = OpenShop()[0];

        Assert.Equal(new Vector3(x, 0f, 0f), cell.x1!.Transform.LocalPosition);
        Assert.Equal(new Vector3(x, 86.4f, 0f), cell.ad!.Transform.LocalPosition);
        Assert.Equal(tickets is > 0 and < 10, cell.x10extend!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_relic_cell_shows_no_gauge_and_no_reward_and_keeps_its_advert_at_the_side()
    {
        var cell = OpenShop()[1];

        Assert.Equal(ECurrency.SummonRelic, cell.summonTicket);
        Assert.False(cell.gauge!.SceneObject.ActiveSelf);
        Assert.Null(cell.reward);
        Assert.Equal(cell.adPos, cell.ad!.Transform.LocalPosition);
        // There is no reward widget to tap here, so the handler is called directly; it must end
        // without claiming or saving.
        cell.OnClick_MaxGauge();
        Assert.Equal(0, w.Server.Saves);
    }

    /// <summary>
    /// Levels 1 and 2 take 30 points together, so 45 reads as 15 of the 40 in level 3, or 0.375.
    /// Past the last level the gauge shows total less used: 12580 - 10230 = 2350, whose bar stops
    /// at 1 although the text goes on counting, and 10730 - 10230 = 500, half of 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Lv. 1", "0/10", 0f)]
    [InlineData(45, 0, "Lv. 3", "15/40", 0.375f)]
    [InlineData(12580, AllLevelRewards, "MAX", "2,350/1,000", 1f)]
    [InlineData(10730, AllLevelRewards, "MAX", "500/1,000", 0.5f)]
    public void The_gauge_shows_progress_in_the_level_and_past_the_last_level_the_spare_points_of_the_looping_reward(
        long total, long used, string level, string count, float value)
    {
        Level.count.Total = total;
        Level.count.Used = used;

        var cell = OpenShop()[0];

        // "MAX" in a row stands for the localized text of that key; the other level texts are
        // compared as written.
        Assert.Equal(level == "MAX" ? Text("MAX") : level, cell.gaugeLv!.text);
        Assert.Equal(count, cell.gaugeCount!.text);
        Assert.Equal(value, cell.gauge!.Value, 3);
        Assert.Equal(used == AllLevelRewards, cell.gradeObj!.ActiveSelf);
    }

    [Fact]
    public void Claiming_a_level_reward_with_exactly_its_points_spends_them_all_pays_logs_and_saves()
    {
        // Exactly the 10 points of the first reward, so a comparison that asked for more than the
        // cost would fail here.
        Level.Add(10);
        var cell = OpenShop()[0];
        var gems = Gems;
        Assert.True(cell.maxEffect!.ActiveSelf);
        Assert.Equal(string.Format(Text("SummonSoldier_RewardTitle"), 2), cell.rewardTitle!.text);

        w.Tap(BarWorld.Widget(cell.reward!));

        Assert.Equal(gems + 50, Gems);
        Assert.Equal(0, Level.count.Get());
        Assert.False(cell.maxEffect.ActiveSelf);
        // The claim moves the cell on at once: the title goes from level 2 to 3 and the label
        // shows the next amount, while the glow goes out because no points are left.
        Assert.Equal(string.Format(Text("SummonSoldier_RewardTitle"), 3), cell.rewardTitle.text);
        Assert.Equal("x100", cell.reward!.Labels[0]!.text);
        Assert.Equal(1, w.Server.Saves);
        Assert.Single(LogEntries("summonReward@Soldier"));

        // A second tap with no points left must neither pay nor save again.
        w.Tap(BarWorld.Widget(cell.reward));
        Assert.Equal(gems + 50, Gems);
        Assert.Equal(1, w.Server.Saves);
    }

    [Fact]
    public void Past_the_last_level_every_1000_spare_points_buy_a_chosen_grade_5_soldier_with_a_save_each()
    {
        // With the level rewards used up, 2350 points are spare. Two choices at 1000 each leave
        // 350, which is too little for a third, so the last tap opens no carousel.
        Level.count.Total = AllLevelRewards + 2350;
        Level.count.Used = AllLevelRewards;
        var cell = OpenShop()[0];
        Assert.Equal(Text("Mileage5StarSoldierChoice_Title"), cell.rewardTitle!.text);
        Assert.Equal(UIShopCell_Summon.LoopingRewardIcon, cell.reward!.Icons[0]!.SpriteName);

        var first = Choose(cell);
        var second = Choose(cell);

        Assert.Equal(350, Level.count.Get());
        // Both choices may land on the same soldier, who then holds two copies.
        Assert.Equal(first == second ? 2 : 1, w.Model.GetSoldier(first).count.Total);
        Assert.Equal(5, GameDataManager.For(w.Scene).GetSoldierData(second)!.Grade);
        Assert.Equal(2, w.Server.Saves);
        Assert.Equal(2, LogEntries("summonReward@Soldier_Loop").Count);
        Assert.False(cell.maxEffect!.ActiveSelf);

        w.Tap(BarWorld.Widget(cell.reward));
        Assert.Null(PopUps.FindActivePopUp(EPopUp.UIPopUpSelectSoldier));
    }

    [Fact]
    public void Closing_the_soldier_choice_without_a_choice_spends_nothing()
    {
        Level.count.Total = AllLevelRewards + 1000;
        Level.count.Used = AllLevelRewards;
        var cell = OpenShop()[0];

        // Opening the carousel must not cost anything by itself: points are spent on confirming,
        // so closing it leaves all 1000 and the glow in place.
        w.Tap(BarWorld.Widget(cell.reward!));
        ((UIPopUpSelectSoldier)PopUps.FindActivePopUp(EPopUp.UIPopUpSelectSoldier)!).Clear();

        Assert.Equal(1000, Level.count.Get());
        Assert.Equal(0, w.Server.Saves);
        Assert.True(cell.maxEffect!.ActiveSelf);
    }

    [Fact]
    public void The_odds_button_opens_the_soldier_odds_at_the_players_summon_level()
    {
        // Level 4 begins at 70 points (30 for the first two levels and 40 for the third), so 80
        // lies inside it.
        Level.Add(80);
        var cell = OpenShop()[0];

        // The button is looked up by its child name, so renaming "Odds" in the cell breaks this
        // test.
        w.Tap(w.Scene.FindObjectOfType<UIShopCell_Summon>()!.Transform.Find("Odds")!.SceneObject.GetComponent<UIWidget>()!);

        var odds = (UIPopUpSummonLearnMore)PopUps.FindActivePopUp(EPopUp.UIPopUpSummonLearnMore)!;
        var page = Assert.IsType<UISummonSoldierLearnMore>(odds.selectLearnMore);
        Assert.Equal(Level.GetLevel(), page.curLv);
        Assert.Equal(4, page.curLv);
        Assert.Same(cell.summonLevel, Level);
    }

    /// <summary>Taps the reward, keeps the carousel's choice, confirms it and closes its result (offered without buy-again buttons); the soldier chosen.</summary>
    private ESoldierID Choose(UIShopCell_Summon cell)
    {
        w.Tap(BarWorld.Widget(cell.reward!));
        var carousel = (UIPopUpSelectSoldier)PopUps.FindActivePopUp(EPopUp.UIPopUpSelectSoldier)!;
        // Read before the confirmation, while the carousel is still open with its selection.
        var chosen = carousel.SelectedCell!.GetDBData()!.ESOLDIERID;
        // The choice takes two steps: this request opens a confirming pop-up, and selecting there
        // opens the summon result.
        carousel.OnClick_RequestChoice();
        ((UIPopUpSelectedSoldier)PopUps.FindActivePopUp(EPopUp.UIPopUpSelectedSoldier)!).OnClick_Select();
        var result = (UIPopUpSummon)PopUps.FindActivePopUp(EPopUp.UIPopUpSummon)!;
        Assert.False(result.needBuyBtn);
        result.Clear();
        return chosen;
    }

    /// <summary>
    /// Opens tab 2 of the shop window, steps two frames and collects the summon cells in page
    /// order. Tests set up points and tickets before calling it, so that the cells open on them.
    /// </summary>
    private List<UIShopCell_Summon> OpenShop()
    {
        var windows = UIManager.For(w.Scene).MainWindowMgr!;
        windows.Open(EMainWindow.Shop, 2, EPopUp.None);
        w.Host.Step(2);
        var page = (UIContents_Shop)windows.Windows[(int)EMainWindow.Shop].Tabs[2].contents[0];
        return [.. page.Cells.OfType<UIShopCell_Summon>()];
    }

    private UIPopUpManager PopUps => UIManager.For(w.Scene).PopUpMgr!;

    private long Gems => w.Model.GetCurrency(ECurrency.Gem).GetLongType();

    private string Text(string key) => Localization.Of(w.Scene).Get(key);

    /// <summary>
    /// A key with no entry gives an empty list, so a missing log fails on the count and not on a
    /// null.
    /// </summary>
    private List<JsonNode?> LogEntries(string key) =>
        NetworkManager.For(w.Scene).Log.Log[key] is JsonArray entries ? [.. entries] : [];
}
