/*
 * Checks the odds shown for soldier and relic summons, both as plain arithmetic in SummonOdds and
 * as drawn by the learn-more pop-up. Open raises the pop-up with the player's soldier summon level
 * and returns its soldier page, which the tests move with its arrows and compare with the game
 * tables. xUnit builds a new instance for each case, so each one starts from its own world.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.SummonLearnMore;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

public sealed class SummonOddsTests : IDisposable
{
    private readonly BarWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_grades_and_the_soldiers_of_each_summon_level_add_up_to_100_percent(int level)
    {
        var page = Open();
        // The right arrow stops at level 10, so a level above that in the data would keep this
        // loop running forever.
        while (page.curLv < level)
            page.OnClick_R();

        var row = w.Model.GetSummonLevel(ESummon.Soldier).GetDBData(level)!;
        var grades = Enumerable.Range(1, 5).Select(g => SummonOdds.GradePercent(row, g)).ToList();
        // A soldier's share times the number of soldiers gives the grade's percentage back: 1.5%
        // over 3 soldiers is 0.5% each. Grades count from 1 and the lists from 0, hence g - 1.
        var soldiers = Enumerable.Range(1, 5).Sum(g => SummonOdds.SoldierPercent(grades[g - 1], page.ChildList[g - 1].Count) * page.ChildList[g - 1].Count);
        Assert.Equal(100f, grades.Sum(), 3);
        Assert.Equal(100f, soldiers, 3);
        Assert.Equal($"Lv. {level}", page.LvLabel!.text);
        Assert.Equal(grades.Select(SummonOdds.Text), page.GradeList.Select(r => r.Percent!.text));
        Assert.Equal(GameDataManager.For(w.Scene).GetSoldierDatas(1).Count, page.ChildList[0].Count);
    }

    [Theory]
    [InlineData(1500, 3, "1.5%", "0.5%")]
    [InlineData(0, 3, "0%", "0%")]
    [InlineData(50, 5, "0.05%", "0.01%")]
    [InlineData(100000, 10, "100%", "10%")]
    public void A_weight_out_of_100000_reads_as_a_percentage_shared_by_the_grades_soldiers(int weight, int soldiers, string grade, string soldier)
    {
        // The weight is divided by 1000 to read as a percentage: 1500 gives 1.5%, and 3 soldiers
        // share it at 0.5% each.
        var row = new Sheet_SummonLevelData { Grade_3 = weight };

        var percent = SummonOdds.GradePercent(row, 3);

        Assert.Equal(grade, SummonOdds.Text(percent));
        Assert.Equal(soldier, SummonOdds.Text(SummonOdds.SoldierPercent(percent, soldiers)));
    }

    [Fact]
    public void The_arrows_stop_at_levels_1_and_10_and_a_second_opening_reuses_the_rows()
    {
        var page = Open();
        Assert.Equal(1, page.curLv);
        Assert.Equal(0.5f, page.L!.Alpha);
        page.OnClick_L();
        Assert.Equal(1, page.curLv);

        // Nine presses lead from level 1 to 10; the other three must change nothing.
        for (var i = 0; i < 12; i++)
            page.OnClick_R();
        Assert.Equal(10, page.curLv);
        Assert.Equal(0.5f, page.R!.Alpha);
        Assert.Equal(1f, page.L.Alpha);

        // Copied into a list before closing, so the later comparison is with the rows as they
        // were.
        var rows = page.GradeList.Concat(page.ChildList.SelectMany(l => l)).ToList();
        page.SceneObject.GetComponentInParent<UIPopUpSummonLearnMore>()!.Clear();
        // These 30 bring the player to level 3, where the page must reopen although it was left at
        // 10.
        w.Model.GetSummonLevel(ESummon.Soldier).Add(30);
        var again = Open();

        Assert.Same(page, again);
        Assert.Equal(3, again.curLv);
        Assert.Equal(rows, again.GradeList.Concat(again.ChildList.SelectMany(l => l)));
        // Five grade rows plus one row for each soldier of grades 1 to 5.
        Assert.Equal(5 + Enumerable.Range(1, 5).Sum(g => GameDataManager.For(w.Scene).GetSoldierDatas(g).Count), rows.Count);
    }

    [Fact]
    public void The_relic_odds_show_the_relic_page_alone()
    {
        var popUp = (UIPopUpSummonLearnMore)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpSummonLearnMore, [w.Model.GetSummonLevel(ESummon.Relic)])!;

        var page = Assert.IsType<UISummonRelicLearnMore>(popUp.selectLearnMore);
        Assert.Equal(Localization.Of(w.Scene).Get("SummonRelic_PercentExplain"), page.ExplainLabel!.text);
        Assert.False(popUp.learnMores[(int)ESummon.Soldier]!.SceneObject.ActiveSelf);
        Assert.True(page.Panel!.Depth > popUp.Depth);
    }

    private UISummonSoldierLearnMore Open()
    {
        var popUp = (UIPopUpSummonLearnMore)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpSummonLearnMore, [w.Model.GetSummonLevel(ESummon.Soldier)])!;
        return Assert.IsType<UISummonSoldierLearnMore>(popUp.selectLearnMore);
    }
}
