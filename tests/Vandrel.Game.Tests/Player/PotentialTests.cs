/*
 * Checks what one potential line is worth, how a SoldierPotential adds lines up per stat and
 * counts them per set, and how a reroll fills a line. Tests put a small Sheet_SoldierPotential
 * table into a PlayerWorld, then make lines with Line and records with WithLines. A line's value
 * is its row's min plus difference times step; set bonuses depend on line counts and are read
 * separately. Reroll tests script the random source beforehand, in the order grade, kind, step,
 * set.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class PotentialTests
{
    /// <summary>
    /// The order must match EPotentialGrade: row ids are 101 plus the index here, and the reroll
    /// test expects 101 plus the grade's number.
    /// </summary>
    private static readonly string[] Grades = ["F", "E", "D", "C", "B", "A", "S", "SS"];

    /// <summary>OwnerAttackPowerRate rows 101 (F) to 108 (SS), each 1 to 5 by 0.5 (steps 0 to 8), and the given extra rows.</summary>
    private static Tables PotentialTables(params string[] extra) => new Tables().With("Sheet_SoldierPotential",
    [
        .. Grades.Select((g, i) =>
            $$"""{"id": {{101 + i}}, "epotential": "OwnerAttackPowerRate", "epotentialgrade": "{{g}}", "min": 1, "max": 5, "difference": 0.5}"""),
        .. extra,
    ]);

    /// <summary>
    /// The lines go in before Init so that it works on the full list. A record given fewer than
    /// five lines still counts five, the missing ones under None.
    /// </summary>
    private static SoldierPotential WithLines(PlayerContext context, params Potential[] lines)
    {
        var record = new SoldierPotential(context, ESoldierID.Soldier_1_1);
        record.potentials.AddRange(lines);
        record.Init();
        return record;
    }

    /// <summary>
    /// With the default id 0 the line finds no row in these tables and has no value of its own, yet
    /// it still counts towards its set.
    /// </summary>
    private static Potential Line(PlayerContext context, EPotentialSetType set, long id = 0, int step = 0) =>
        new(context) { ID = id, potential = EPotential.OwnerAttackPowerRate, setType = set, step = step };

    /// <summary>
    /// Both arrays are indexed by the number of lines of the set, 0 to 6. Four Engineer lines, for
    /// example, give level 3 and a bonus of 50. Six lines, one more than the usual five, match no
    /// level and earn nothing.
    /// </summary>
    [Theory]
    [InlineData(EPotentialSetType.Glutton, new[] { 0, 0, 0, 1, 2, 2, 0 }, new[] { 0f, 0, 0, 10, 20, 20, 0 })]
    [InlineData(EPotentialSetType.Fighter, new[] { 0, 1, 1, 2, 2, 3, 0 }, new[] { 0f, 10, 10, 20, 20, 30, 0 })]
    [InlineData(EPotentialSetType.Scholar, new[] { 0, 1, 2, 3, 3, 3, 0 }, new[] { 0f, 100, 200, 300, 300, 300, 0 })]
    [InlineData(EPotentialSetType.Engineer, new[] { 0, 0, 1, 2, 3, 3, 0 }, new[] { 0f, 0, 10, 30, 50, 50, 0 })]
    [InlineData(EPotentialSetType.Merchant, new[] { 0, 0, 1, 1, 1, 2, 0 }, new[] { 0f, 0, 5, 5, 5, 20, 0 })]
    [InlineData(EPotentialSetType.None, new[] { 0, 0, 0, 0, 0, 0, 0 }, new[] { 0f, 0, 0, 0, 0, 0, 0 })]
    public void Set_level_and_bonus_follow_the_number_of_lines_of_the_set(EPotentialSetType set, int[] levels, float[] bonuses)
    {
        using var world = new PlayerWorld(PotentialTables());
        for (var count = 0; count < levels.Length; count++)
        {
            var lines = Enumerable.Range(0, count).Select(_ => Line(world.Context, set)).ToList();
            // The filler must belong to another set, or the count under test would come out too
            // high. At counts 5 and 6 no filler is added.
            var other = set == EPotentialSetType.Fighter ? EPotentialSetType.Scholar : EPotentialSetType.Fighter;
            while (lines.Count < GameDefine.PotentialCount)
                lines.Add(Line(world.Context, other));
            var record = WithLines(world.Context, [.. lines]);

            Assert.Equal(count, record.GetSetCount(set));
            Assert.Equal(levels[count], record.GetSetLv(set));
            Assert.Equal(bonuses[count], record.GetPotentialSetValue(set));
            Assert.Equal(bonuses[count], record.GetPotentialSetValue(set, count));
        }
    }

    [Fact]
    public void Five_empty_lines_are_worth_nothing()
    {
        using var world = new PlayerWorld(PotentialTables());
        var record = world.Player.GetSoldierPotential(ESoldierID.Soldier_1_1)!;
        Assert.Equal(5, record.GetSetCount(EPotentialSetType.None));
        Assert.All(Enum.GetValues<EPotential>(), kind => Assert.Equal(0f, record.GetPotentialValue(kind)));
        // Skip(1) leaves out None, whose five lines are counted above.
        Assert.All(Enum.GetValues<EPotentialSetType>().Skip(1), set => Assert.Equal((0, 0f), (record.GetSetLv(set), record.GetPotentialSetValue(set))));
    }

    [Fact]
    public void Line_values_add_up_per_stat_and_a_longer_list_is_kept()
    {
        using var world = new PlayerWorld(PotentialTables(
            """{"id": 301, "epotential": "FortressHPRate", "epotentialgrade": "F", "min": 10, "max": 20, "difference": 1}"""));
        var hp = new Potential(world.Context) { ID = 301, potential = EPotential.FortressHPRate, setType = EPotentialSetType.Glutton, step = 4 };
        // Seven lines, two more than the usual five, show that Init does not cut the list down.
        var record = WithLines(world.Context, Line(world.Context, EPotentialSetType.Fighter, 101, 3), Line(world.Context, EPotentialSetType.Fighter, 108, 8), hp,
            new Potential(world.Context), new Potential(world.Context), new Potential(world.Context), Line(world.Context, EPotentialSetType.Merchant, 102, 0));

        Assert.Equal(7, record.potentials.Count);
        // Row 101 at step 3 gives 1 + 0.5×3 = 2.5, row 108 at step 8 gives 5 and row 102 at step 0
        // gives 1. The bonus of 10 for two Fighter lines is not part of this sum.
        Assert.Equal(2.5f + 5f + 1f, record.GetPotentialValue(EPotential.OwnerAttackPowerRate));
        // 10 + 1×4 = 14, kept apart from the attack power lines.
        Assert.Equal(14f, record.GetPotentialValue(EPotential.FortressHPRate));
        // The test sets no grade on the line, so SS comes from row 108.
        Assert.Equal(EPotentialGrade.SS, record.potentials[1].grade);
        Assert.Equal((2, 1, 1, 3), (record.GetSetCount(EPotentialSetType.Fighter), record.GetSetCount(EPotentialSetType.Glutton),
            record.GetSetCount(EPotentialSetType.Merchant), record.GetSetCount(EPotentialSetType.None)));
    }

    /// <summary>
    /// The row's last step is (5 − 1) / 0.5 = 8, so a stored 8 stands while 9 comes down to 8 and
    /// is worth the maximum of 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2.5f)]
    [InlineData(8, 8, 5f)]
    [InlineData(9, 8, 5f)]
    public void A_stored_step_above_the_rows_range_is_clamped_and_logged(int stored, int kept, float value)
    {
        using var world = new PlayerWorld(PotentialTables());
        var line = Line(world.Context, EPotentialSetType.Scholar, 101, stored);
        // GetValue has to run before the step and the log are checked, because reading the value
        // is what corrects the stored step.
        Assert.Equal(value, line.GetValue());
        Assert.Equal(kept, line.step);
        Assert.Equal(stored > kept ? ["Potential step is wrong"] : [], world.Errors);
        Assert.Same(line.DBData, line.DBData);
        // Row 102 exists, yet DBData is null right after the change: a new id drops the row held
        // for the old one.
        line.ID = 102;
        Assert.Null(line.DBData);
    }

    [Fact]
    public void A_line_of_no_kind_no_set_or_no_row_is_worth_nothing()
    {
        using var world = new PlayerWorld(PotentialTables());
        // Row 101 at step 2 would be worth 2, so the zeros here and in the next check come from
        // the missing set and the missing kind alone.
        Assert.Equal(0f, Line(world.Context, EPotentialSetType.None, 101, 2).GetValue());
        Assert.Equal(0f, new Potential(world.Context) { ID = 101, setType = EPotentialSetType.Fighter }.GetValue());
        Assert.Equal(0f, Line(world.Context, EPotentialSetType.Fighter, 999, 2).GetValue());
    }

    [Fact]
    public void Lines_of_undefined_kinds_or_sets_count_as_none()
    {
        using var world = new PlayerWorld(PotentialTables());
        var record = WithLines(world.Context,
            new Potential(world.Context) { ID = 999, potential = (EPotential)42, setType = (EPotentialSetType)9 },
            new Potential(world.Context) { ID = 999, potential = (EPotential)(-1), setType = (EPotentialSetType)(-3) },
            Line(world.Context, EPotentialSetType.Fighter, 101, 2));
        // The two undefined sets and the two lines missing from the usual five make four. Values
        // outside the enum, negative ones included, must not break the counting.
        Assert.Equal(4, record.GetSetCount(EPotentialSetType.None));
        Assert.Equal(1, record.GetSetCount(EPotentialSetType.Fighter));
        Assert.Equal(0f, record.GetPotentialValue(EPotential.None));
        Assert.Equal(2f, record.GetPotentialValue(EPotential.OwnerAttackPowerRate));
    }

    /// <summary>
    /// The rows are the first and last roll of each grade out of 10000. SS takes 0 to 6, so 7 rolls
    /// or 0.07 %, while F takes 8200 to 9999, 1800 rolls or 18 %.
    /// </summary>
    [Theory]
    [InlineData(0, EPotentialGrade.SS)]
    [InlineData(6, EPotentialGrade.SS)]
    [InlineData(7, EPotentialGrade.S)]
    [InlineData(21, EPotentialGrade.S)]
    [InlineData(22, EPotentialGrade.A)]
    [InlineData(64, EPotentialGrade.A)]
    [InlineData(65, EPotentialGrade.B)]
    [InlineData(499, EPotentialGrade.B)]
    [InlineData(500, EPotentialGrade.C)]
    [InlineData(1499, EPotentialGrade.C)]
    [InlineData(1500, EPotentialGrade.D)]
    [InlineData(4399, EPotentialGrade.D)]
    [InlineData(4400, EPotentialGrade.E)]
    [InlineData(8199, EPotentialGrade.E)]
    [InlineData(8200, EPotentialGrade.F)]
    [InlineData(9999, EPotentialGrade.F)]
    public void A_reroll_draws_the_grade_then_kind_step_and_set(int roll, EPotentialGrade grade)
    {
        using var world = new PlayerWorld(PotentialTables());
        var line = new Potential(world.Context);
        // After the grade roll, kind 0 is OwnerAttackPowerRate, step 8 is the row's last and set 4
        // is Merchant. A changed draw order would give these numbers to the wrong choices.
        world.Rng.Script(roll, 0, 8, 4);
        line.ResetPotential();

        // Nothing left over proves that the reroll makes all four draws.
        Assert.Equal(0, world.Rng.ScriptedLeft);
        Assert.Equal(grade, line.grade);
        Assert.Equal(101 + (int)grade, line.ID);
        Assert.Equal((EPotential.OwnerAttackPowerRate, 8, EPotentialSetType.Merchant), (line.potential, line.step, line.setType));
        Assert.Equal(5f, line.GetValue());
    }

    [Fact]
    public void A_reroll_without_a_row_empties_the_kind_and_set_and_keeps_id_and_step()
    {
        using var world = new PlayerWorld(PotentialTables());
        var line = Line(world.Context, EPotentialSetType.Glutton, 104, 6);
        // Roll 30 is grade A, and kind 7 has no row in this table, so the reroll ends after two
        // draws without asking for a step or set.
        world.Rng.Script(30, 7);
        line.ResetPotential();

        Assert.Equal(0, world.Rng.ScriptedLeft);
        Assert.Equal((EPotential.None, EPotentialSetType.None), (line.potential, line.setType));
        // The grade is already the new one, while id 104 and step 6 remain from before the reroll.
        Assert.Equal((104L, 6, EPotentialGrade.A), (line.ID, line.step, line.grade));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void A_row_without_a_positive_difference_has_only_step_0(float difference)
    {
        // A difference of 0 or less cannot lead from 4 up to 9, so the row counts as having a
        // single step worth its min.
        using var world = new PlayerWorld(new Tables().With("Sheet_SoldierPotential",
            $$"""{"id": 1, "epotential": "OwnerJobBuffRate", "epotentialgrade": "F", "min": 4, "max": 9, "difference": {{difference.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}"""));
        var line = new Potential(world.Context);
        // Roll 9000 is grade F and kind 4 is OwnerJobBuffRate, which finds the row; the scripted
        // step 1 is then out of range and throws.
        world.Rng.Script(9000, 4, 1);
        Assert.Throws<InvalidOperationException>(line.ResetPotential);

        world.Rng.Script(9000, 4, 0, 1);
        line.ResetPotential();
        Assert.Equal((1L, 0, EPotentialSetType.Fighter), (line.ID, line.step, line.setType));
        Assert.Equal(4f, line.GetValue());

        // A step set by hand is clamped as well: the value stays at the min of 4 and the step
        // returns to 0.
        line.step = 3;
        Assert.Equal(4f, line.GetValue());
        Assert.Equal(0, line.step);
    }

    [Fact]
    public void A_step_one_past_the_rows_range_is_never_drawn()
    {
        using var world = new PlayerWorld(PotentialTables());
        // Steps run from 0 to 8 here, so 9 is the first number the step draw must refuse.
        world.Rng.Script(9000, 0, 9);
        Assert.Throws<InvalidOperationException>(new Potential(world.Context).ResetPotential);
    }
}
