/*
 * Checks the rules for a player's soldiers and the small records around them: levels bought with
 * copies, possession effect, skills, weapon, potentials, seats, spare counts and a new merge
 * board. Tests that need a player build their own PlayerWorld over SoldierTables and dispose it at
 * the end, so records and logged errors don't carry over between tests. Soldiers are constructed
 * directly, with a total and a used count, where the soldier's own arithmetic matters. They are
 * fetched through the player where identity matters, because a seat hands out the player's own
 * record.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class SoldierRecordsTests
{
    /// <summary>
    /// One row for each grade from 1 to 5. Soldier_1_1 carries the skill cases: active id 0 means
    /// no skill, passive id 7 points at the single skill row. Soldier_3_1 must stay without a row,
    /// because the missing-data test depends on that.
    /// </summary>
    private static Tables SoldierTables() => new Tables()
        .With("Sheet_Soldier",
            """{"id": 1, "esoldierid": "Soldier_1_1", "grade": 1, "activeskillid": 0, "passiveskillid": 7}""",
            """{"id": 2, "esoldierid": "Soldier_1_2", "grade": 2}""",
            """{"id": 3, "esoldierid": "Soldier_1_3", "grade": 3}""",
            """{"id": 4, "esoldierid": "Soldier_1_4", "grade": 4}""",
            """{"id": 5, "esoldierid": "Soldier_1_5", "grade": 5}""")
        .With("Sheet_Skill", """{"id": 7, "value": 3}""");

    /// <summary>
    /// Thresholds are total copies used. With a step of 5 minus the section, a level costs one step
    /// up to level 5, two steps up to level 10 and three for level 11. Section 2 has step 3: 1 + 4
    /// * 3 = 13 at level 5, 13 + 5 * 6 = 43 at level 10, 43 + 9 = 52 at level 11. Level 50 lies 274
    /// steps past the first copy: 1 + 274 * 3 = 823, 1 + 274 * 2 = 549, 1 + 274 = 275.
    /// </summary>
    [Theory]
    [InlineData(ESoldierID.Soldier_1_1, 2, new long[] { 1, 4, 7, 10, 13, 19, 25, 31, 37, 43, 52 }, 823)]
    [InlineData(ESoldierID.Soldier_1_3, 2, new long[] { 1, 4, 7, 10, 13, 19, 25, 31, 37, 43, 52 }, 823)]
    [InlineData(ESoldierID.Soldier_1_4, 3, new long[] { 1, 3, 5, 7, 9, 13, 17, 21, 25, 29, 35 }, 549)]
    [InlineData(ESoldierID.Soldier_1_5, 4, new long[] { 1, 2, 3, 4, 5, 7, 9, 11, 13, 15, 18 }, 275)]
    public void Copies_spent_reach_each_level_at_its_threshold(ESoldierID id, int section, long[] thresholds, long level50)
    {
        using var world = new PlayerWorld(SoldierTables());
        Assert.Equal(section, new Soldier(world.Player, id).GetSection());
        for (var level = 1; level <= thresholds.Length; level++)
        {
            var used = thresholds[level - 1];
            // Total equals used, so nothing is spare. One used copy fewer must give the level
            // below, which is 0 when no copy is used.
            Assert.Equal(level, new Soldier(world.Player, id, used, used).GetLevel());
            Assert.Equal(level - 1, new Soldier(world.Player, id, used - 1, used - 1).GetLevel());
            // The last threshold has no successor in the data to take a difference with.
            if (level < thresholds.Length)
                Assert.Equal(thresholds[level] - used, new Soldier(world.Player, id, used, used).GetLevelUpCount());
        }

        var soldier = new Soldier(world.Player, id);
        // For section 2 this adds 863 copies. Add uses the first one itself, the full level up
        // spends 822 more to reach 823, and 40 stay spare because level 50 is the cap.
        soldier.Add((int)level50 + 40);
        Assert.False(soldier.BeLevelUp(true));
        Assert.Equal((50, level50), (soldier.GetLevel(), soldier.count.Used));
        Assert.True(soldier.IsMaxLevel());
        Assert.False(soldier.CanLevelUp());
        Assert.False(soldier.BeLevelUp(false));
        Assert.Equal(40, soldier.GetCount());
    }

    [Fact]
    public void The_first_copy_owns_the_soldier_and_each_level_up_takes_one_level()
    {
        using var world = new PlayerWorld(SoldierTables());
        var soldier = new Soldier(world.Player, ESoldierID.Soldier_1_2);
        Assert.Equal((0, 0L, false), (soldier.GetLevel(), soldier.GetCount(), soldier.CanLevelUp()));

        // Add spends the first copy on owning the soldier, so total and used are both 1 and
        // nothing is spare.
        soldier.Add(1);
        Assert.Equal((1, 0L, false), (soldier.GetLevel(), soldier.GetCount(), soldier.CanLevelUp()));

        // Going from level 1 to 2 costs 3 copies: 5 spare become 2, used goes from 1 to 4, and the
        // 2 left don't pay for another 3.
        soldier.Add(5);
        Assert.True(soldier.CanLevelUp());
        Assert.True(soldier.BeLevelUp(false));
        Assert.Equal((2, 4L, 2L), (soldier.GetLevel(), soldier.count.Used, soldier.GetCount()));
        Assert.False(soldier.CanLevelUp());
        Assert.False(soldier.BeLevelUp(false));
        Assert.Equal(4, soldier.count.Used);
    }

    [Fact]
    public void A_full_level_up_takes_every_level_the_copies_allow_and_reports_false()
    {
        using var world = new PlayerWorld(SoldierTables());
        // Total 18 with 1 used leaves 17 spare, exactly the cost up to level 11: 4 * 1 + 5 * 2 + 1
        // * 3. The false result therefore doesn't mean that nothing was raised; level and used
        // count tell that.
        var soldier = new Soldier(world.Player, ESoldierID.Soldier_1_5, 18, 1);
        Assert.False(soldier.BeLevelUp(true));
        Assert.Equal((11, 18L), (soldier.GetLevel(), soldier.count.Used));
    }

    [Fact]
    public void Possession_effect_is_level_times_grade()
    {
        using var world = new PlayerWorld(SoldierTables());
        // 13 used copies are level 6 for this soldier, so the effect is 6 * 4 = 24. The overload
        // takes the level from its argument instead: 10 * 4 = 40.
        var soldier = new Soldier(world.Player, ESoldierID.Soldier_1_4, 13, 13);
        Assert.Equal(24f, soldier.GetHaveEffect());
        Assert.Equal(40f, soldier.GetHaveEffect(10));
    }

    [Fact]
    public void A_soldier_without_a_row_stays_at_level_0_and_logs_once()
    {
        using var world = new PlayerWorld(SoldierTables());
        var soldier = new Soldier(world.Player, ESoldierID.Soldier_3_1);
        // The first copy is still used up without a row, so Used ends at 1 while the other 99 stay
        // unspent.
        soldier.Add(100);
        Assert.Equal(0, soldier.GetLevel());
        Assert.False(soldier.CanLevelUp());
        Assert.False(soldier.BeLevelUp(true));
        Assert.False(soldier.IsMaxLevel());
        Assert.Equal((0f, 0f), (soldier.GetHaveEffect(), soldier.GetHaveEffect(7)));
        Assert.Null(soldier.GetActiveSkillDBData());
        Assert.Equal(1, soldier.count.Used);
        // The calls above ask for the missing row several times; the exact list proves that the
        // error isn't repeated for each of them.
        Assert.Equal(["Soldier Soldier_3_1 has no soldier data: it stays at level 0"], world.Errors);
    }

    [Fact]
    public void Skill_rows_come_from_the_soldier_row_and_an_id_of_0_is_none()
    {
        using var world = new PlayerWorld(SoldierTables());
        var soldier = new Soldier(world.Player, ESoldierID.Soldier_1_1);
        Assert.Null(soldier.GetActiveSkillDBData());
        Assert.Equal(7, soldier.GetPassiveSkillDBData()!.ID);
        Assert.Same(soldier.GetPassiveSkillDBData(), soldier.GetPassiveSkillDBData());
        // A skill id of 0 is a valid "none", so reading it must not log missing data.
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Check_item_raises_the_weapon_to_the_basic_weapon_only_when_lower()
    {
        using var world = new PlayerWorld(SoldierTables());
        var bare = new Soldier(world.Player, ESoldierID.Soldier_1_1);
        // True reports that the weapon was changed. The second call finds the basic weapon in
        // place and returns false.
        Assert.True(bare.CheckItem());
        Assert.Equal(world.Player.GetBasicItemID(), bare.itemID);
        Assert.False(bare.CheckItem());

        var armed = new Soldier(world.Player, ESoldierID.Soldier_1_1);
        // Item 5 is not below the basic weapon, so the check must leave it alone.
        armed.SetItem(5);
        Assert.False(armed.CheckItem());
        Assert.Equal(5, armed.itemID);
    }

    [Fact]
    public void The_player_keeps_one_soldier_and_one_potential_record_per_kind()
    {
        using var world = new PlayerWorld(SoldierTables());
        var soldier = world.Player.GetSoldier(ESoldierID.Soldier_1_3);
        Assert.Same(soldier, world.Player.GetSoldier(ESoldierID.Soldier_1_3));
        Assert.Equal(0, soldier.GetLevel());
        Assert.True(soldier.Is(ESoldierID.Soldier_1_3));

        Assert.Null(world.Player.GetSoldierPotential(ESoldierID.None));
        var potential = soldier.GetPotential()!;
        Assert.Same(world.Player.GetSoldierPotential(ESoldierID.Soldier_1_3), potential);
        Assert.Equal(GameDefine.PotentialCount, potential.potentials.Count);
        // A new potential record already holds all its entries, each counted under the None set.
        Assert.Equal(GameDefine.PotentialCount, potential.GetSetCount(EPotentialSetType.None));
    }

    [Fact]
    public void An_empty_seat_adds_no_soldier_record_to_the_player()
    {
        using var world = new PlayerWorld(SoldierTables());
        var slot = new SoldierSlot(world.Player);
        slot.SetSoldier(0, ESoldierID.Soldier_1_1);
        // Taken after seating, so only the reads of empty seats below could change the count.
        var before = world.Player.GetSoldiers().Count;

        Assert.Equal(0, slot.GetItemID(1));
        Assert.False(slot.GetSoldierData(2)!.Is(ESoldierID.Soldier_1_1));
        // None still yields a shared record, so callers get an object, but that record is kept out
        // of GetSoldiers.
        Assert.Same(world.Player.GetSoldier(ESoldierID.None), world.Player.GetSoldier(ESoldierID.None));

        Assert.Equal(before, world.Player.GetSoldiers().Count);
        Assert.DoesNotContain(world.Player.GetSoldiers(), s => s.Is(ESoldierID.None));
    }

    [Fact]
    public void A_seat_reads_unknown_positions_as_position_0_and_stores_nothing_there()
    {
        using var world = new PlayerWorld(SoldierTables());
        var slot = new SoldierSlot(world.Player);
        Assert.True(slot.locked);
        slot.SetSoldier(0, ESoldierID.Soldier_1_1);
        slot.SetSoldier(2, ESoldierID.Soldier_1_3);
        // Positions run from 0 to 2. Writing to 5 is dropped, while reading the id at 5 or -1
        // falls back to position 0.
        slot.SetSoldier(5, ESoldierID.Soldier_1_5);
        Assert.Equal((ESoldierID.Soldier_1_1, ESoldierID.None, ESoldierID.Soldier_1_3), (slot.soldierID1, slot.soldierID2, slot.soldierID3));
        Assert.Equal(ESoldierID.Soldier_1_1, slot.GetSoldierID(5));
        Assert.Equal(ESoldierID.Soldier_1_1, slot.GetSoldierID(-1));
        // Seating by id leaves the lock alone; the overload that takes a soldier record is the one
        // that opens the seat.
        Assert.True(slot.locked);

        // The record lookup doesn't share the fallback of GetSoldierID: an unknown position gives
        // null.
        Assert.Null(slot.GetSoldierData(3));
        Assert.Equal(0, slot.GetItemID(-1));
    }

    /// <summary>
    /// Position 1 is a real place and 7 is not. At 7 nothing is stored, yet the seat still opens.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Seating_a_soldier_record_unlocks_the_seat_whatever_the_position(int position)
    {
        using var world = new PlayerWorld(SoldierTables());
        var slot = new SoldierSlot(world.Player);
        slot.SetSoldier(position, world.Player.GetSoldier(ESoldierID.Soldier_1_2));
        Assert.False(slot.locked);
        Assert.Equal(position == 1 ? ESoldierID.Soldier_1_2 : ESoldierID.None, slot.soldierID2);
    }

    [Fact]
    public void A_seat_hands_out_the_players_record_of_the_soldier_now_at_the_position()
    {
        using var world = new PlayerWorld(SoldierTables());
        var slot = new SoldierSlot(world.Player);
        slot.SetSoldier(1, ESoldierID.Soldier_1_2);
        var first = slot.GetSoldierData(1)!;
        Assert.Same(world.Player.GetSoldier(ESoldierID.Soldier_1_2), first);
        first.SetItem(9);
        Assert.Equal(9, slot.GetItemID(1));

        // The seat must look up the record by its current id. A record kept from the first read
        // would still show item 9 here.
        slot.SetSoldier(1, ESoldierID.Soldier_1_4);
        Assert.Same(world.Player.GetSoldier(ESoldierID.Soldier_1_4), slot.GetSoldierData(1));
        Assert.Equal(0, slot.GetItemID(1));
    }

    [Fact]
    public void Counts_spend_only_spare_units()
    {
        var count = new Count(5, 2);
        Assert.True(count.Has(3));
        // 5 total less 2 used leaves 3 spare. A refused use takes nothing, not even the part that
        // was available.
        Assert.False(count.Use(4));
        Assert.Equal((5L, 2L), (count.Total, count.Used));
        Assert.True(count.Use(3));
        Assert.Equal(0, count.Get());
        count.Add(1);
        Assert.True(count.Has(1));
    }

    [Fact]
    public void New_merge_cells_are_locked_and_a_new_board_holds_ten_charges()
    {
        // Empty means both unlocked and without an item, so a locked cell isn't free to fill.
        var cell = new SlotData();
        Assert.False(cell.IsEmpty());
        cell.locked = false;
        Assert.True(cell.IsEmpty());
        cell.itemID = 3;
        Assert.False(cell.IsEmpty());

        var board = new PlayerMergeData();
        Assert.Equal((10, 0L), (board.ChargingCount, board.LastChargingTime));
        Assert.Empty(board.SlotDatas);
        // The capacity only reserves room; the list itself starts without cells.
        Assert.Equal(40, board.SlotDatas.Capacity);
    }
}
