/*
 * Checks two rows of the potential tables: one showing odds and one explaining a set's bonuses.
 * Each test builds the row by hand under a UI group, fills its sprite and label fields, steps the
 * world once and then calls Init. The expected texts come from the same game data and localization
 * that the rows use.
 */
using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier.Potential;

namespace Vandrel.Game.Tests.Interface.Soldier;

public sealed class PotentialRowTests
{
    [Fact]
    public void An_odds_row_shows_a_grade_or_a_stats_range_with_its_chance_in_the_grades_colour()
    {
        using var w = new BarWorld();
        var root = UIBuild.Group(UIManager.For(w.Scene).Transform, "Odds");
        var row = root.AddComponent<UIPotentialPercentCell>();
        row.Grade = UIBuild.Sprite(root.Transform, "Grade", "Rating_F", 40, 40);
        row.NameLabel = UIBuild.Label(root.Transform, "Name", "", UILooks.Small);
        row.Percent = UIBuild.Label(root.Transform, "Percent", "", UILooks.Small);
        w.World.Step();

        row.Init(EPotentialGrade.SS, 0.07f);
        // The colour of SS is entry 7 of GradeColor. Only the percentage is written beside the
        // sprite, so the name label is hidden.
        Assert.Equal(("Rating_SS", "0.07%", UIPotentialCell.GradeColor[7]), (row.Grade.SpriteName, row.Percent.text, row.Percent.color));
        Assert.False(row.NameLabel.label!.SceneObject.ActiveSelf);

        var data = GameDataManager.For(w.Scene).GetSoldierPotentialData(EPotential.FortressHPRate, EPotentialGrade.B)!;
        // The same row is filled again with a stat, so Init has to undo the first mode: the grade
        // sprite goes away and the name label carries the range.
        row.Init(data, 12.5f);
        Assert.False(row.Grade.SceneObject.ActiveSelf);
        Assert.Equal("12.5%", row.Percent.text);
        Assert.Contains(FormattableString.Invariant($"({data.Min}~{data.Max})"), row.NameLabel.text);
    }

    [Fact]
    public void A_set_row_writes_one_line_per_rising_bonus_and_lights_the_level_reached()
    {
        using var w = new BarWorld();
        var root = UIBuild.Group(UIManager.For(w.Scene).Transform, "Set");
        var row = root.AddComponent<UIPotentialSetExplainCell>();
        row.type = EPotentialSetType.Glutton;
        row.AbilityLabels = [.. Enumerable.Range(0, 5).Select(i => UIBuild.Label(root.Transform, "Line " + i, "", UILooks.Small))];
        w.World.Step();
        var lines = w.Model.GetSoldierPotential(ESoldierID.Soldier_2_1)!;
        foreach (var line in lines.potentials.Take(3))
            line.setType = EPotentialSetType.Glutton;
        // The set types were written straight into the lines, so the set values are worked out
        // again before the row reads them.
        lines.InitSetValue();

        row.Init(lines);

        // Glutton pays 0, 0, 10, 20, 20 with 1 to 5 lines: two rising bonuses; three lines reach set level 1, the first lit.
        var texts = Localization.Of(w.Scene);
        // Labels are used from the top, one per rising bonus. The step from four to five lines
        // stays at 20 and gets no label, so three labels are hidden.
        Assert.Equal([true, true, false, false, false], row.AbilityLabels.Select(l => l.label!.SceneObject.ActiveSelf));
        Assert.Equal(
            [string.Format(CultureInfo.InvariantCulture, texts.Get("Glutton_Explain"), 3, 10f), string.Format(CultureInfo.InvariantCulture, texts.Get("Glutton_Explain"), 4, 20f)],
            row.AbilityLabels.Take(2).Select(l => l.text));
        Assert.Equal(1, lines.GetSetLv(EPotentialSetType.Glutton));
        // Set level 1 lights only the first bonus, so the 10 and the 20 must differ in colour.
        Assert.NotEqual(row.AbilityLabels[0].color, row.AbilityLabels[1].color);
    }
}
