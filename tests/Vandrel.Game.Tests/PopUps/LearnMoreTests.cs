/*
 * Tests the pop-ups that explain fortress development, mileage levels, potential odds and
 * potential sets. Most tests open a pop-up through the scene's pop-up manager, in a world whose
 * player data they may change first, and then read the drawn labels, colours, positions and cells.
 * One test replaces the potential table to see how a gap in it is handled, and another reaches the
 * pop-ups by tapping buttons on the soldier panel. Since the text is drawn from the model, data
 * has to be set and refreshed before a pop-up is opened.
 */
using System.Globalization;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Soldier.Potential;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.LearnMore;
using Vandrel.Game.Tests.Interface;
using Vandrel.Game.Tests.Interface.Soldier;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.PopUps;

public sealed class LearnMoreTests
{
    /// <summary>
    /// Rounded to one decimal, with no trailing zero: 12.46 becomes 12.5, while 12 stays "12"
    /// rather than "12.0". Zero keeps its plus sign.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "+12.5%")]
    [InlineData(12f, "+12%")]
    [InlineData(12.46f, "+12.5%")]
    [InlineData(0f, "+0%")]
    public void A_development_total_is_written_with_one_decimal_at_most(float value, string text) =>
        Assert.Equal(text, UIPopUpFortressLearnMore.ValueText(value));

    [Fact]
    public void The_development_totals_are_greyed_at_level_0_and_black_for_the_abilities_the_levels_gave()
    {
        using var w = new BarWorld();
        var develop = w.Model.GetFortressDevelopData();
        // The ability totals are computed from the level by this call and then held, so it has to
        // run after a change of ID and before the pop-up reads them.
        develop.RefreshAbility();
        var development = Localization.Of(w.Scene).Get("Development");

        var totals = OpenAs<UIPopUpFortressLearnMore>(w, EPopUp.UIPopUpFortressDevelopLearnMore);
        Assert.Equal("Lv. 0 " + development, totals.TitleLabel!.text);
        Assert.Equal(Enum.GetValues<EFortressDevelopAbility>().Length, totals.ChildList.Count);
        Assert.All(totals.ChildList, row => Assert.Equal(("+0%", GameDefine.InactiveColor, GameDefine.InactiveColor), (row.Value!.text, row.Value.color, row.Ability!.color)));

        develop.ID = 3;
        develop.RefreshAbility();
        // Opened a second time without being closed, so opening has to redraw the title and rows
        // from the new totals.
        totals = OpenAs<UIPopUpFortressLearnMore>(w, EPopUp.UIPopUpFortressDevelopLearnMore);

        Assert.Equal("Lv. 3 " + development, totals.TitleLabel!.text);
        for (var i = 0; i < totals.ChildList.Count; i++)
        {
            // The row index doubles as the enum value, so the rows must stay in enum order,
            // starting at 0.
            var value = develop.GetAbility((EFortressDevelopAbility)i);
            Assert.Equal(UIPopUpFortressLearnMore.ValueText(value), totals.ChildList[i].Value!.text);
            Assert.Equal(value > 0f ? new Color(0f, 0f, 0f, 1f) : GameDefine.InactiveColor, totals.ChildList[i].Value!.color);
        }
        // Keeps the loop above from passing on nothing: if level 3 gave no ability, grey rows
        // throughout would satisfy it.
        Assert.Contains(totals.ChildList, row => row.Value!.color != GameDefine.InactiveColor);
    }

    [Fact]
    public void The_mileage_browser_starts_at_level_1_without_a_level_and_stops_at_both_ends()
    {
        using var w = new BarWorld();
        var texts = Localization.Of(w.Scene);

        var browser = OpenAs<UIPopUpMileageLearnMore>(w, EPopUp.UIPopUpMileageLearnMore);
        // Stepping left from level 1 must stay there. An arrow at half alpha marks an end that has
        // been reached.
        browser.OnClick_L();
        Assert.Equal((1, 0.5f, 1f), (browser.curLv, browser.L!.Alpha, browser.R!.Alpha));
        Assert.Equal(texts.Format("MileageLevel_Title", 1), browser.LvLabel!.text);

        // Four taps lead from level 1 to level 5; the fifth checks that the browser does not run
        // past the last level.
        for (var i = 0; i < 5; i++)
            w.Tap(BarWorld.Widget(browser.R));

        Assert.Equal((5, 1f, 0.5f), (browser.curLv, browser.L.Alpha, browser.R.Alpha));
        Assert.Equal(("Shop_Product_08", texts.Format("MileageLevel_AddGoldPercent", 50f), texts.Get("MileageLevel_5_Explain")),
            (browser.Icon!.SpriteName, browser.GoldLabel!.text, browser.ContentsLabel!.text));
    }

    [Fact]
    public void The_odds_list_a_heading_and_eight_potentials_per_grade_made_once_however_often_it_opens()
    {
        using var w = new BarWorld();

        var odds = OpenAs<UIPopUpPotentialPercentLearnMore>(w, EPopUp.UIPopUpPotentialPercentLearnMore);
        // Closing and opening again would double the cells if they were built on each opening, so
        // the counts below are taken after the second one.
        odds.Clear();
        odds = OpenAs<UIPopUpPotentialPercentLearnMore>(w, EPopUp.UIPopUpPotentialPercentLearnMore);

        // Eight grades, each with one heading and eight potentials: 8 × 9 = 72 cells.
        Assert.Equal(72, CellCount(odds));
        Assert.Equal(8, odds.GradeList.Count);
        Assert.All(odds.ChildList!, rows => Assert.Equal(8, rows.Count));
        // A grade's chance is split evenly over its eight potentials: 0.07% / 8 = 0.00875%.
        Assert.Equal(("0.07%", "0.00875%", "2.25%"), (odds.GradeList[7].Percent!.text, odds.ChildList![7][0].Percent!.text, odds.ChildList[0][3].Percent!.text));
        // Rows are 25 apart with a further 20 between grades. The second heading follows nine rows
        // and one gap, 9 × 25 + 20 = 245; the last cell follows 71 rows and seven gaps, 1,775 +
        // 140 = 1,915.
        Assert.Equal(-245f, odds.GradeList[1].Transform.LocalPosition.Y);
        Assert.Equal(-(71 * 25f + 7 * 20f), odds.ChildList[7][7].Transform.LocalPosition.Y);
        // Compared to three decimals because adding float percentages may miss 100 by a tiny
        // amount.
        Assert.Equal(100f, Enum.GetValues<EPotentialGrade>().Sum(UIPopUpPotentialPercentLearnMore.GetPercent), 3);
        // 8 is one past the last of the eight grades and must give 0 instead of failing on a
        // lookup.
        Assert.Equal(0f, UIPopUpPotentialPercentLearnMore.GetPercent((EPotentialGrade)8));
    }

    [Fact]
    public void A_potential_without_a_row_of_a_grade_is_left_out_of_that_grade_with_one_log_line()
    {
        var rows = new List<string>();
        // Builds the whole potential table by hand, one row per kind and grade. The first enum
        // value is skipped, as it is not a potential that the odds list.
        foreach (var kind in Enum.GetValues<EPotential>().Skip(1))
        {
            foreach (var grade in Enum.GetValues<EPotentialGrade>())
            {
                // Leaves out a single pair, so any other missing cell or extra log line would come
                // from the code under test.
                if (kind != EPotential.FortressHPRate || grade != EPotentialGrade.SS)
                    rows.Add(FormattableString.Invariant($$"""{"id": {{(int)kind * 100 + (int)grade}}, "epotential": "{{kind}}", "epotentialgrade": "{{grade}}", "min": 1, "max": 2, "difference": 0.5}"""));
            }
        }
        using var world = new TestWorld(new Tables().With("Sheet_SoldierPotential", [.. rows]));
        // The sink has to be attached before the pop-up opens, because the missing row is reported
        // while the cells are being made.
        var sink = new MemoryLogSink();
        world.Scene.Log.AddSink(sink);

        var odds = (UIPopUpPotentialPercentLearnMore)UIManager.For(world.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpPotentialPercentLearnMore, [])!;

        Assert.Equal(7, odds.ChildList![(int)EPotentialGrade.SS].Count);
        // One cell fewer than the full 72: the heading of the grade stays, and just the potential
        // without a row is dropped.
        Assert.Equal(71, CellCount(odds));
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("FortressHPRate", StringComparison.Ordinal));
    }

    [Fact]
    public void The_set_list_draws_each_set_of_the_soldier_given_and_without_one_stays_closed()
    {
        using var w = new BarWorld();
        var lines = w.Model.GetSoldierPotential(ESoldierID.Soldier_2_1)!;
        var manager = UIManager.For(w.Scene).PopUpMgr!;

        var sets = (UIPopUpPotentialSetLearnMore)manager.OpenPopUp(EPopUp.UIPopUpPotentialSetLearnMore, [lines])!;
        // Skip(1) drops the first enum value, which has no cell in the list.
        Assert.Equal(Enum.GetValues<EPotentialSetType>().Skip(1), sets.Cells.Select(c => c.type));
        Assert.All(sets.Cells, c => Assert.Same(lines, c.potentialData));
        Assert.Equal(Localization.Of(w.Scene).Get(nameof(EPotentialSetType.Glutton)), sets.Cells[0].NameLabel!.text);
        // Closed first, because a pop-up still open from before would be active whatever the next
        // call does.
        sets.Clear();

        manager.OpenPopUp(EPopUp.UIPopUpPotentialSetLearnMore, []);
        Assert.False(sets.Active);
    }

    [Fact]
    public void The_potential_panel_opens_the_odds_and_the_soldiers_sets_by_taps()
    {
        using var w = new SoldierPopUpWorld(level: 5);
        var bar = w.Page.Bar;
        var manager = UIManager.For(bar.Scene).PopUpMgr!;

        bar.Tap(PanelButton(w, "Percent"));
        var odds = manager.FindActivePopUp(EPopUp.UIPopUpPotentialPercentLearnMore)!;
        Assert.True(odds.Depth > w.PopUp.Depth);
        odds.Clear();
        bar.Tap(PanelButton(w, "SetExplain"));

        var sets = (UIPopUpPotentialSetLearnMore)manager.FindActivePopUp(EPopUp.UIPopUpPotentialSetLearnMore)!;
        // The same instance, not an equal copy: the sets must show the potential record of the
        // soldier whose panel was tapped.
        Assert.Same(w.Record.GetPotential(), sets.potentialData);
    }

    private static UIWidget PanelButton(SoldierPopUpWorld w, string name) => w.Potential.Transform.Find(name)!.SceneObject.GetComponent<UIWidget>()!;

    /// <summary>
    /// Counts headings and potentials alike, as both are UIPotentialPercentCell. Inactive cells are
    /// included so that hidden leftovers of an earlier opening would show up.
    /// </summary>
    private static int CellCount(UIPopUpPotentialPercentLearnMore odds)
    {
        var cells = new List<UIPotentialPercentCell>();
        odds.SceneObject.GetComponentsInChildren(cells, includeInactive: true);
        return cells.Count;
    }

    /// <summary>
    /// Opens with an empty parameter list. A pop-up of another type than T fails at the cast, close
    /// to the cause.
    /// </summary>
    private static T OpenAs<T>(BarWorld w, EPopUp kind) where T : UIPopUp => (T)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(kind, [])!;
}
