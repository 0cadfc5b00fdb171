/*
 * Checks how summons are drawn, counted and applied: the grade bands, level-ups in the middle of a
 * batch, draws of a fixed grade or soldier, pass rewards, relics and the contents of the soldier
 * table. Band tests give SummonRolls hand-made weights. The others go through the shop of a
 * signed-in ShopWorld and script its random numbers where the exact result matters. Drawing and
 * owning are separate steps: a draw returns a SummonData, and AddSummonData puts its copies on the
 * player.
 */
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Shop;

public sealed class SummonRollTests : IDisposable
{
    private readonly ShopWorld world = new();

    private GameDataManager Tables => GameDataManager.For(world.Scene);

    private SummonLevel Level => world.Player.GetSummonLevel(ESummon.Soldier);

    private long Missions => world.Player.GetMissionData().GetMissionCount(EMission.Mission_SummonHero);

    /// <summary>
    /// The weights add up to band ends at 10000, 30000, 60000, 80000 and 100000, and a roll belongs
    /// to the first end it is below. So 9999 is grade 1, while 10000 is not below the first end and
    /// gives grade 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9999, 1)]
    [InlineData(10000, 2)]
    [InlineData(29999, 2)]
    [InlineData(59999, 3)]
    [InlineData(60000, 4)]
    [InlineData(79999, 4)]
    [InlineData(80000, 5)]
    [InlineData(99999, 5)]
    public void A_roll_falls_in_the_band_of_the_weights_it_is_below(int r, int grade)
    {
        Assert.Equal(grade, SummonRolls.GradeFor(Row(10000, 20000, 30000, 20000, 20000), r));
    }

    /// <summary>
    /// A weight of 0 makes an empty band that no roll can hit, so with only grade 5 weighted even
    /// roll 0 gives 5. With 50000 on grade 2 alone, 49999 is the last roll inside, and 50000 falls
    /// through to grade 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 100000, 0, 5)]
    [InlineData(0, 0, 0, 0, 100000, 99999, 5)]
    [InlineData(0, 50000, 0, 0, 0, 49999, 2)]
    [InlineData(0, 50000, 0, 0, 0, 50000, 1)]
    [InlineData(10000, 0, 0, 0, 0, 99999, 1)]
    public void Weights_that_leave_part_of_the_range_uncovered_give_grade_1_beyond_their_sum(int g1, int g2, int g3, int g4, int g5, int r, int grade)
    {
        Assert.Equal(grade, SummonRolls.GradeFor(Row(g1, g2, g3, g4, g5), r));
    }

    [Fact]
    public void An_eleven_pull_that_reaches_a_level_rolls_the_pulls_after_it_with_the_new_weights_and_says_so_once()
    {
        // Five points short of level 2, which starts at 10: the first five pulls still use the
        // level 1 weights and the sixth is the first under the new ones.
        world.Player.AddSummonCount(ESummon.Soldier, 5);
        Assert.Equal(1, Level.GetLevel());
        // 68000 is grade 1 under level 1 (70000) and grade 2 under level 2 (66000); each pull then takes the first row.
        world.Net.World.Rng.Script([.. Enumerable.Range(0, 11).SelectMany(_ => new[] { 68000, 0 })]);

        var result = world.Shop.SummonSoldier(11);

        var grades = result.IDs.Select(id => Tables.GetSoldierData(id)!.Grade).ToArray();
        Assert.Equal([1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2], grades);
        Assert.Equal(Tables.GetSoldierDatas(1)[0].ID, result.IDs[0]);
        Assert.Equal(2, Level.GetLevel());
        // 5 points from the set-up and 11 from the pulls. The mission counts the pulls alone.
        Assert.Equal(16, Level.count.Total);
        Assert.Equal(11, Missions);
        Assert.Equal([world.Text.Get(SummonRolls.LevelUpKey)], world.Notices.Texts);
        Assert.True(world.Summons.Single().BuyAgain);
        // The draw alone gives the player no soldier.
        Assert.Equal(0, world.Player.GetSoldier(Tables.GetSoldierDatas(2)[0].ESOLDIERID).count.Total);
    }

    [Fact]
    public void At_the_last_level_the_last_row_weights_hold_however_many_points_there_are()
    {
        world.Player.AddSummonCount(ESummon.Soldier, 1_000_000);
        var last = Tables.GetSummonLevelData(ESummon.Soldier)[^1];
        // Two rolls on either side of the first band's end: one below Grade_1 is still grade 1,
        // and Grade_1 itself is grade 2. The million points must not look for a row past the last
        // one.
        world.Net.World.Rng.Script(last.Grade_1 - 1, last.Grade_1);

        Assert.Equal(GameDefine.SummonSoldierMaxLevel, Level.GetLevel());
        Assert.Equal(1, world.Shop.GetGrade());
        Assert.Equal(2, world.Shop.GetGrade());
    }

    /// <summary>
    /// The arguments are grade 4, two copies and whether they count. Counted, both the level points
    /// and the mission rise by 2; otherwise both stay at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void A_fixed_grade_draw_counts_as_a_summon_only_when_asked_and_offers_no_buy_again(bool counted, long points)
    {
        var result = world.Shop.SummonSoldier(4, 2, counted);

        Assert.All(result.IDs, id => Assert.Equal(4, Tables.GetSoldierData(id)!.Grade));
        Assert.Equal(2, result.IDs.Count);
        Assert.Equal((points, points), (Level.count.Total, Missions));
        Assert.False(world.Summons.Single().BuyAgain);
    }

    [Fact]
    public void A_fixed_soldier_draw_adds_its_points_at_once_without_the_level_notice()
    {
        // Nine points plus the three drawn pass the 10 of level 1, where an ordinary pull would
        // show the level notice.
        world.Player.AddSummonCount(ESummon.Soldier, 9);

        var result = world.Shop.SummonSoldier(ESoldierID.Soldier_3_2, 3, true);
        var uncounted = world.Shop.RequestSummonData(ESoldierID.Soldier_3_2, 1, false);

        Assert.Equal(Enumerable.Repeat(Tables.GetSoldierData(ESoldierID.Soldier_3_2)!.ID, 3), result.IDs);
        Assert.Single(uncounted.IDs);
        // 9 + 3 points, and 3 on the mission, which the set-up points do not touch. The uncounted
        // draw adds to neither.
        Assert.Equal((12, 3), (Level.count.Total, Missions));
        Assert.Empty(world.Notices.Texts);
        Assert.Equal(0, world.Player.GetSoldier(ESoldierID.Soldier_3_2).count.Total);
    }

    [Fact]
    public void A_pass_reward_draws_its_grade_and_any_other_pass_product_draws_nothing()
    {
        Assert.Null(world.Shop.RequestSummonData(EPassProduct.None));
        Assert.Empty(world.Summons);

        var five = world.Shop.RequestSummonData(EPassProduct.Random5Star)!;

        Assert.Equal(5, Tables.GetSoldierData(five.IDs.Single())!.Grade);
    }

    [Fact]
    public void A_relic_batch_draws_each_copy_left_once_and_stops_when_none_is_left()
    {
        var rows = Tables.GetRelicDatas();
        // Fills each relic to its maximum except rows 1 and 3, which are left one copy short, so
        // two copies remain in the whole table.
        foreach (var row in rows)
            world.Player.AddRelic(row.ID, row == rows[1] || row == rows[3] ? row.Maxlevel - 1 : row.Maxlevel);
        Assert.Equal(2, world.Player.GetRemainRelicCount());
        // Each roll is an index among the relics still open: 1 picks row 3 out of rows 1 and 3,
        // then 0 picks row 1, the only one left. Eleven were asked for, but the batch ends after
        // two, with no further roll taken.
        world.Net.World.Rng.Script(1, 0);

        var result = world.Shop.SummonRelic(11);

        Assert.Equal([rows[3].ID, rows[1].ID], result.IDs);
        Assert.Equal(0, world.Net.World.Rng.ScriptedLeft);
        world.Shop.AddSummonData(result);
        Assert.Equal(0, world.Player.GetRemainRelicCount());
        Assert.True(world.Player.FindRelicData(rows[1].ID)!.IsFull());
    }

    [Fact]
    public void Applying_a_result_adds_each_copy_once_and_a_full_relic_takes_nothing_more()
    {
        var relic = Tables.GetRelicDatas()[0];
        // One copy short of full, so of the two relic copies below the first fits and the second
        // is dropped; soldiers have no such limit here and take both.
        world.Player.AddRelic(relic.ID, relic.Maxlevel - 1);
        var soldier = Tables.GetSoldierData(ESoldierID.Soldier_2_1)!;
        var relics = new SummonData(ESummon.Relic);
        relics.Add(relic.ID);
        relics.Add(relic.ID);
        var soldiers = new SummonData(ESummon.Soldier);
        soldiers.Add(soldier.ID);
        soldiers.Add(soldier.ID);

        world.Shop.AddSummonData(relics);
        world.Shop.AddSummonData(soldiers);

        Assert.Equal(relic.Maxlevel, world.Player.FindRelicData(relic.ID)!.Count);
        Assert.Equal(2, world.Player.GetSoldier(ESoldierID.Soldier_2_1).count.Total);
        // Applying soldiers must also refresh the player's status, or their owned effect would
        // still be zero.
        Assert.True(world.Player.GetStatus().GetTotalSoldierHaveEffect() > 0f);
    }

    [Fact]
    public void Every_grade_a_summon_level_can_draw_has_a_soldier_and_the_tutorial_soldier_exists()
    {
        // Guards the shipped tables: a grade with a weight above zero but no soldier could be
        // rolled with nothing to pick from. Grades weighted 0 are let through.
        foreach (var row in Tables.GetSummonLevelData(ESummon.Soldier))
        {
            int[] weights = [row.Grade_1, row.Grade_2, row.Grade_3, row.Grade_4, row.Grade_5];
            for (var grade = 1; grade <= weights.Length; grade++)
                Assert.True(weights[grade - 1] == 0 || Tables.GetSoldierDatas(grade).Count > 0, $"summon level {row.ID} draws grade {grade}, which has no soldier");
        }

        Assert.Equal(3, Tables.GetSoldierData(ESoldierID.Soldier_3_2)!.Grade);
        // Draws of a fixed grade do not go by the weights, so grades 4 and 5 need soldiers
        // whatever the rows say.
        Assert.All(new[] { 4, 5 }, grade => Assert.NotEmpty(Tables.GetSoldierDatas(grade)));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A level row for the band tests, whose outcome rests on the five weights; the other values
    /// are only there to fill the row.
    /// </summary>
    private static Sheet_SummonLevelData Row(int g1, int g2, int g3, int g4, int g5) =>
        new() { ID = 1, ESUMMON = ESummon.Soldier, Exp = 10, Grade_1 = g1, Grade_2 = g2, Grade_3 = g3, Grade_4 = g4, Grade_5 = g5 };
}
