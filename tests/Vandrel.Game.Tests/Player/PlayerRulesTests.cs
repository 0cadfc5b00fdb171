/*
 * Exercises the rules PlayerData applies to line-ups, weapons, relics, stages, fortress HP,
 * purchases, merge passes, missions and attendance. Each test builds a few JSON table rows, gets
 * an initialised PlayerWorld from NewPlayer, StagePlayer or MonthlyPlayer, brings the player into
 * a state and asserts on what the getters then return. Where the effect is a popup, a dot or a
 * log, the test reads the calls collected by world.Record() or the texts in world.Errors. The
 * class keeps no state of its own: every test makes its own world and disposes it. Table rows must
 * be complete before the world is built, since the player is initialised from them at once.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class PlayerRulesTests
{
    /// <summary>Soldiers 1_1 to 1_5 of grades 1 to 5 and 2_3 of grade 3; the weapon abilities 1 and 2 add 1 level a point.</summary>
    private static Tables SoldierTables() => new Tables()
        .With("Sheet_Soldier",
            """{"id": 1, "esoldierid": "Soldier_1_1", "grade": 1}""",
            """{"id": 2, "esoldierid": "Soldier_1_2", "grade": 2}""",
            """{"id": 3, "esoldierid": "Soldier_1_3", "grade": 3}""",
            """{"id": 4, "esoldierid": "Soldier_1_4", "grade": 4}""",
            """{"id": 5, "esoldierid": "Soldier_1_5", "grade": 5}""",
            """{"id": 13, "esoldierid": "Soldier_2_3", "grade": 3}""")
        .With("Sheet_Ability", """{"id": 1, "upvalue": 1}""", """{"id": 2, "upvalue": 1}""")
        .With("Sheet_SoldierPotential",
            """{"id": 101, "epotential": "OwnerAttackPowerRate", "epotentialgrade": "F", "min": 1, "max": 5, "difference": 0.5}""");

    /// <summary>
    /// The world is handed over undisposed, so the caller must hold it in a using. Init runs here,
    /// before any test touches the player.
    /// </summary>
    private static PlayerWorld NewPlayer(Tables tables)
    {
        var world = new PlayerWorld(tables);
        world.Player.Init();
        return world;
    }

    /// <summary>
    /// Add(1) is what makes a soldier owned; GetSoldier alone only yields a record, which other
    /// tests use to get a soldier that exists but does not count. The order of the ids matters,
    /// because the automatic choice breaks ties by it.
    /// </summary>
    private static void Own(PlayerData player, params ESoldierID[] ids)
    {
        foreach (var id in ids)
            player.GetSoldier(id).Add(1);
    }

    [Fact]
    public void Each_game_mode_keeps_its_own_line_up_position_and_other_modes_have_none()
    {
        using var world = NewPlayer(SoldierTables());
        var player = world.Player;

        // Read before anything is set: an unset mode reports position 0, and a mode's dungeon data
        // starts at its first dungeon.
        Assert.Equal(0, player.GetSoldierSlotID(EGameType.Boss));
        Assert.Equal(GameDefine.GetFirstDungeonID(EGameType.Boss), player.GetDungeonData(EGameType.Boss).curID);

        // Boss and Recycle are left out on purpose, so their zeros below show that setting one
        // mode does not spill into another.
        player.SetSoldierSlotID(EGameType.MainStage, 1);
        player.SetSoldierSlotID(EGameType.Village, 2);
        player.SetSoldierSlotID(EGameType.PVP, 2);

        Assert.Equal((1, 0, 2, 0, 0), (player.GetSoldierSlotID(EGameType.MainStage), player.GetSoldierSlotID(EGameType.Boss),
            player.GetSoldierSlotID(EGameType.Village), player.GetSoldierSlotID(EGameType.Recycle), player.GetSoldierSlotID(EGameType.PVP)));
    }

    [Fact]
    public void An_opened_seat_gets_the_highest_grade_soldier_not_yet_at_that_position_the_earlier_on_equal_grades()
    {
        using var world = NewPlayer(SoldierTables());
        var player = world.Player;
        // The grade 5 soldier gets a record but no count. If records alone were enough it would
        // win every choice below and the owned count would be 5, not 4.
        player.GetSoldier(ESoldierID.Soldier_1_5);
        // Soldier_2_3 is added before Soldier_1_3 and both have grade 3. The table lists them the
        // other way round, so the result at position 0 shows that the order of adding decides, not
        // the table order.
        Own(player, ESoldierID.Soldier_1_1, ESoldierID.Soldier_2_3, ESoldierID.Soldier_1_3, ESoldierID.Soldier_1_4);
        // The arguments are position, seat, soldier: Soldier_1_4 takes position 0 of seat 2. It is
        // then barred from position 0 only, so position 1 may still choose it as the highest owned
        // grade, while position 0 falls to the grade 3 pair.
        player.NewParticipateSlot(0, 2, ESoldierID.Soldier_1_4);

        Assert.Equal(ESoldierID.Soldier_1_4, player.GetAutoParticipateSoldierID(1));
        Assert.Equal(ESoldierID.Soldier_2_3, player.GetAutoParticipateSoldierID(0));
        Assert.Equal(4, player.HasSoldiersCount());
    }

    [Fact]
    public void With_every_owned_soldier_placed_no_soldier_is_chosen_and_the_error_is_logged()
    {
        using var world = NewPlayer(SoldierTables());
        var player = world.Player;
        Own(player, ESoldierID.Soldier_1_2);
        player.GetSoldier(ESoldierID.Soldier_1_5);
        // The only owned soldier already stands at position 2, in the last seat. The unowned grade
        // 5 record above must not step in as a candidate.
        player.GetParticipateSlot(6).SetSoldier(2, ESoldierID.Soldier_1_2);

        // Running out of candidates is reported by the value None and a log entry; it does not
        // throw.
        Assert.Equal(ESoldierID.None, player.GetAutoParticipateSoldierID(2));
        Assert.Contains("ERROR : GetAutoParticipateSoldierID(2) candidate == null", world.Errors);
    }

    [Fact]
    public void Opening_a_seat_places_the_soldier_at_one_position_and_unlocks_it()
    {
        using var world = NewPlayer(SoldierTables());
        var player = world.Player;
        // Positions 0 and 2 are filled first, so the check can show that opening position 1 leaves
        // its neighbours as they were. Position 0 is read back as soldierID1, position 1 as
        // soldierID2 and position 2 as soldierID3.
        player.GetParticipateSlot(3).SetSoldier(0, ESoldierID.Soldier_1_1);
        player.GetParticipateSlot(3).SetSoldier(2, ESoldierID.Soldier_1_2);

        player.NewParticipateSlot(1, 3, ESoldierID.Soldier_1_3);

        var seat = player.GetParticipateSlot(3);
        Assert.Equal((false, ESoldierID.Soldier_1_1, ESoldierID.Soldier_1_3, ESoldierID.Soldier_1_2), (seat.locked, seat.soldierID1, seat.soldierID2, seat.soldierID3));
        // The lookup matches position and soldier together: the same soldier asked for at position
        // 0 gives null, although the seat holds it at position 1. A bad seat index throws instead
        // of giving null; 6 is the highest index used here.
        Assert.Same(seat, player.GetParticipateSlot(1, ESoldierID.Soldier_1_3));
        Assert.Null(player.GetParticipateSlot(0, ESoldierID.Soldier_1_3));
        Assert.Throws<ArgumentOutOfRangeException>(() => player.GetParticipateSlot(7));
    }

    [Fact]
    public void Potential_sums_count_the_soldier_of_each_seat_at_the_mode_position_locked_seats_included()
    {
        using var world = NewPlayer(SoldierTables());
        var player = world.Player;
        // The potential lines belong to the soldier, not to a seat, so filling them once serves
        // both seats that hold this soldier below.
        var lines = player.GetSoldierPotential(ESoldierID.Soldier_1_3)!;
        for (var i = 0; i < 3; i++)
            lines.potentials[i] = new Potential(world.Context) { ID = 101, potential = EPotential.OwnerAttackPowerRate, setType = EPotentialSetType.Fighter, step = 2 };
        // Init comes after the three lines are replaced, so that it works on the new lines.
        lines.Init();
        // Seat 0 is opened, which unlocks it, while seat 5 only has its soldier set and stays
        // locked. Both must count: 2 x 6 = 12 for the value and 2 x 20 = 40 for the set bonus.
        player.NewParticipateSlot(1, 0, ESoldierID.Soldier_1_3);
        player.GetParticipateSlot(5).SetSoldier(1, ESoldierID.Soldier_1_3);
        // Only Boss is moved to position 1, where the soldier stands. MainStage stays at position
        // 0, which is empty in both seats, so its two sums are 0.
        player.SetSoldierSlotID(EGameType.Boss, 1);

        // Three lines of 1 + 0.5 x 2 = 2 each give 6 a seat; three Fighter lines give the set bonus 20 a seat.
        Assert.Equal(12f, player.GetParticipatePotentialValue(EGameType.Boss, EPotential.OwnerAttackPowerRate));
        Assert.Equal(40f, player.GetParticipatePotentialSetValue(EGameType.Boss, EPotentialSetType.Fighter));
        Assert.Equal(0f, player.GetParticipatePotentialValue(EGameType.MainStage, EPotential.OwnerAttackPowerRate));
        Assert.Equal(0f, player.GetParticipatePotentialSetValue(EGameType.MainStage, EPotentialSetType.Fighter));
    }

    [Fact]
    public void Checking_soldier_weapons_raises_only_those_below_the_basic_weapon()
    {
        using var world = NewPlayer(SoldierTables());
        var player = world.Player;
        Own(player, ESoldierID.Soldier_1_1, ESoldierID.Soldier_1_2);
        player.GetSoldier(ESoldierID.Soldier_1_1).SetItem(2);
        player.GetSoldier(ESoldierID.Soldier_1_2).SetItem(9);
        // Both abilities feed the basic weapon: 2 x 1 + 1 x 1 = 3 levels on top of weapon 1 make
        // weapon 4. Soldier_1_1 rises from 2 to 4, and Soldier_1_2 keeps its 9, as the check never
        // lowers a weapon.
        player.FindAbility(1).Level = 2;
        player.FindAbility(2).Level = 1;

        player.CheckSoldierItem();

        Assert.Equal((4, 9), (player.GetSoldier(ESoldierID.Soldier_1_1).itemID, player.GetSoldier(ESoldierID.Soldier_1_2).itemID));
    }

    /// <summary>Creation abilities 1 to 6, each adding <paramref name="upvalue"/> a level.</summary>
    private static Tables CreationTables(float upvalue) => new Tables().With("Sheet_Ability",
        [.. Enumerable.Range(1, 6).Select(i => FormattableString.Invariant($$"""{"id": {{i}}, "upvalue": {{upvalue}}}"""))]);

    [Theory]
    // Level 1: 2.9 weapon levels make weapon 3; 10 + 2.9 charges make 12; 7 - 2.9 s, 60 - 2.9 s.
    [InlineData(2.9f, 1, 3, 12, 4.1f, 57.1f)]
    // Level 1 of 4.5: 10 + 4.5 charges make 14.
    [InlineData(4.5f, 1, 5, 14, 2.5f, 55.5f)]
    // Level 30 of 2: 7 - 60 s would be negative; the timers stay at one second.
    [InlineData(2f, 30, 61, 70, 1f, 1f)]
    public void Creation_figures_cut_the_bonuses_to_whole_numbers_and_keep_every_timer_at_a_second_or_more(
        float upvalue, int level, long basicItem, int maxCharges, float chargeTime, float autoTime)
    {
        using var world = NewPlayer(CreationTables(upvalue));
        var player = world.Player;
        for (var id = 3; id <= 6; id++)
            player.FindAbility(id).Level = level;
        // Ability 2 also counts towards the basic weapon but is left alone, so the expected weapon
        // is 1 plus the whole part of upvalue x level: 4.5 gives 1 + 4 = 5, and 2 x 30 gives 61.
        player.FindAbility(1).Level = level;

        Assert.Equal(basicItem, player.GetBasicItemID());
        Assert.Equal(maxCharges, player.GetCreateItemMaxCount());
        // Compared to four decimals, because float results such as 7 - 2.9 are not exact. The
        // timers keep their fractions; only the weapon and the charges are cut to whole numbers.
        Assert.Equal(chargeTime, player.GetItemChargingTime(), 4);
        Assert.Equal(autoTime, player.GetAutoCreateTime(), 4);
        Assert.Equal(autoTime, player.GetAutoMergeTime(), 4);
    }

    [Fact]
    public void A_relic_gains_no_more_levels_than_it_has_left_and_its_ability_sums_the_levels()
    {
        using var world = NewPlayer(new Tables().With("Sheet_Treasure",
            """{"id": 2, "erelicabilities": "FortressHP", "upvalue": 1.5, "maxlevel": 3}""",
            """{"id": 3, "erelicabilities": "FortressHP", "upvalue": 2, "maxlevel": 4}"""));
        var player = world.Player;
        player.AddRelic(2, 1);

        // The relic stands at 1 of 3, so only 2 of these 5 levels are taken. The repeat finds no
        // room and changes nothing.
        player.AddRelic(2, 5);
        player.AddRelic(2, 5);
        // Id 9 has no table row, so the call must leave no record behind rather than create one.
        player.AddRelic(9, 1);

        Assert.Equal(3, player.FindRelicData(2)!.Count);
        Assert.Null(player.FindRelicData(3));
        Assert.Null(player.FindRelicData(9));
        // 3 levels x 1.5 = 4.5. Relic 3 has the same ability but was never gained, so it adds
        // nothing.
        Assert.Equal(4.5f, player.GetRelicAbility(ERelicAbilities.FortressHP));
    }

    /// <summary>Areas 1 to 4 (20 stages, reward ratios 110 to 140) and area 100 (5 stages); ability 201 adds 100 fortress HP a level.</summary>
    private static Tables StageTables() => new Tables()
        .With("Sheet_Area", [.. new[] { 1L, 2, 3, 4 }.Select(id => Area(id, 20, 100 + 10 * id)), Area(100, 5, 100)])
        .With("Sheet_MobGroup", """{"id": 5, "monsterid1": 51, "eliteid": 51, "bossid": 51}""")
        .With("Sheet_Monster", """{"id": 51}""")
        .With("Sheet_Ability", """{"id": 201, "upvalue": 100}""");

    /// <summary>
    /// The rows form a chain: each area names mob group 5, whose monster ids all name monster 51. A
    /// new area has to keep to ids that exist in those tables.
    /// </summary>
    private static string Area(long id, int maxStage, long ratio)
        => $$"""{"id": {{id}}, "wave": 1, "monstercount": 5, "monsterhp": 10, "maxstage": {{maxStage}}, "rewardratio": {{ratio}}, "mobgroup1": 5}""";

    /// <summary>
    /// Puts the player straight onto a stage without going through the stage rules, so a test can
    /// start anywhere. The maps are unlocked separately: being in an area does not put it in the
    /// map list here. The caller disposes the world.
    /// </summary>
    private static PlayerWorld StagePlayer(long area, int stage, params long[] maps)
    {
        var world = NewPlayer(StageTables());
        var player = world.Player;
        player.playerStage.curAreaID = area;
        player.playerStage.curStage = stage;
        foreach (var map in maps)
            player.AddMap(map);
        // The battle data holds its own area and stage next to the player's. Loading them here
        // makes both agree at the start, which the tests rely on when they compare the two after a
        // move.
        player.GetBattleData().LoadStageScript(area, stage);
        return world;
    }

    [Fact]
    public void The_first_stage_of_the_opening_area_moves_the_player_to_area_one_with_full_HP()
    {
        using var world = StagePlayer(100, 4, 1);
        var player = world.Player;
        player.FindAbility(201).Level = 3;

        // The move has to reach both the player's stage and the battle data. The ability was
        // raised beforehand, so the new maximum is 3 x 100 = 300 and the HP is filled up to it.
        player.SetFirstStage();

        Assert.Equal((1L, 1), (player.playerStage.curAreaID, player.playerStage.curStage));
        Assert.Equal((1L, 1), (player.GetBattleData().currentArea, player.GetBattleData().currentStage));
        Assert.Equal("300", player.GetFortressMaxHP().ToNumberString());
        Assert.Equal("300", player.GetFortressHP().ToNumberString());
    }

    /// <summary>
    /// Area 2 has 20 stages. 18 + 2 lands exactly on the last one and is allowed; 19 + 2 = 21 is
    /// refused as a whole, staying at 19 instead of stopping at 20.
    /// </summary>
    [Theory]
    [InlineData(19, 1, true, 20)]
    [InlineData(18, 2, true, 20)]
    [InlineData(19, 2, false, 19)]
    [InlineData(20, 1, false, 20)]
    public void The_next_stage_stays_within_the_area(int stage, int add, bool moved, int after)
    {
        using var world = StagePlayer(2, stage, 1, 2);
        var player = world.Player;

        Assert.Equal(moved, player.SetNextStage(add));

        Assert.Equal(after, player.playerStage.curStage);
        Assert.Equal(after, player.GetBattleData().currentStage);
    }

    [Fact]
    public void Maps_unlock_once_and_only_an_unlocked_map_can_be_entered()
    {
        using var world = StagePlayer(1, 7, 1);
        var player = world.Player;
        // Map 3 is added twice, but the final list holds it once.
        player.AddMap(3);
        player.AddMap(3);

        // Map 4 has a table row but is not unlocked. The refusal must leave the area and stage
        // untouched, which is why the start is stage 7 and not 1.
        Assert.False(player.ChangeMapData(4));
        Assert.Equal((1L, 7), (player.playerStage.curAreaID, player.playerStage.curStage));
        // Entering a map begins at its stage 1; the 7 reached in the former area is not carried
        // over.
        Assert.True(player.ChangeMapData(3));
        Assert.Equal((3L, 1), (player.playerStage.curAreaID, player.playerStage.curStage));
        Assert.Equal([1L, 3], player.playerStage.mapList);
    }

    /// <summary>
    /// The highest id decides, not the last one added: 1, 4, 2 gives area 4's 140. With no maps the
    /// rate is 110, the ratio of area 1. Map 9 counts as the highest although it has no area row,
    /// and the rate is then 100, not the 120 of area 2.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1, 4, 2 }, 140f)]
    [InlineData(new long[0], 110f)]
    [InlineData(new long[] { 2, 9 }, 100f)]
    public void The_gold_rate_is_the_reward_ratio_of_the_highest_unlocked_map(long[] maps, float rate)
    {
        using var world = StagePlayer(1, 1, maps);

        Assert.Equal(rate, world.Player.GetLastMapGoldRate());
    }

    [Fact]
    public void A_lower_maximum_lowers_the_HP_and_a_higher_one_leaves_the_damage_taken()
    {
        using var world = StagePlayer(1, 1, 1);
        var player = world.Player;
        // 5 levels make a maximum of 500. CheckFortressHP takes over the new maximum and
        // ResetFortressHP fills the HP to it, so the later drop to 200 has something to cut.
        player.FindAbility(201).Level = 5;
        player.CheckFortressHP();
        player.ResetFortressHP();

        player.FindAbility(201).Level = 2;
        player.CheckFortressHP();
        Assert.Equal(("200", "200"), (player.GetFortressMaxHP().ToNumberString(), player.GetFortressHP().ToNumberString()));

        // GetFortressHP returns the live number, so Sub changes the player's HP in place: 200 - 50
        // = 150. Raising the maximum to 400 then leaves the 150 as it is, without a refill.
        player.GetFortressHP().Sub(new BigData(50));
        player.FindAbility(201).Level = 4;
        player.CheckFortressHP();
        Assert.Equal(("400", "150"), (player.GetFortressMaxHP().ToNumberString(), player.GetFortressHP().ToNumberString()));
    }

    [Fact]
    public void A_dungeon_run_fights_with_its_own_HP_which_the_main_stage_checks_leave_alone()
    {
        using var world = StagePlayer(1, 1, 1);
        var battle = new ModeBattle();
        // The player learns the running mode from the battle service, so it is swapped in before
        // any HP is set. The test then changes modes just by setting battle.Mode.
        world.Services.Battle = battle;
        var player = world.Player;
        player.FindAbility(201).Level = 1;
        player.SetFirstStage();
        // Keeps the main stage's HP object itself, so the test can show later that the dungeon run
        // uses another object and that this one still reads 100.
        var stageHP = player.GetFortressHP();

        battle.Mode = EGameType.Boss;
        // In Boss mode the reset fills the dungeon's own HP to 100. After 30 damage,
        // CheckFortressHP must neither refill the 70 nor touch the stage HP.
        player.ResetFortressHP();
        player.GetFortressHP().Sub(new BigData(30));
        player.CheckFortressHP();

        Assert.NotSame(stageHP, player.GetFortressHP());
        Assert.Equal(("70", "100"), (player.GetFortressHP().ToNumberString(), stageHP.ToNumberString()));
    }

    /// <summary>
    /// Area 3, stage 17 ranks as 3 x 1000 + 17 = 3017. Area 100 counts as 0 thousands, so stage 7
    /// there is worth 7 and ranks below area 1.
    /// </summary>
    [Theory]
    [InlineData(100, 7, 7)]
    [InlineData(3, 17, 3017)]
    public void The_stage_rank_counts_the_area_in_thousands_and_the_opening_area_as_none(long area, int stage, int value)
    {
        using var world = StagePlayer(area, stage, 1);
        var player = world.Player;
        // A time past the range of signed 32-bit seconds, so a narrowing of the record's time
        // would show.
        world.Clock.ResetTime(PlayerWorld.After2038);

        Assert.True(player.CheckStageRank());
        var record = player.GetRankData(ERank.stage);
        // Copied before the clock moves on. The record object is read again at the end, and
        // without the copy the comparison could not notice a changed time.
        var time = record.time;
        Assert.Equal(value, record.value);
        // The record stores the clock's seconds multiplied by 1,000,000.
        Assert.Equal(PlayerWorld.After2038 * 1_000_000, time);

        world.Clock.ResetTime(PlayerWorld.After2038 + 60);
        // A minute later the stage is the same, so the check reports no change and the record
        // keeps its first time. CheckRank on the same value must not renew it either.
        Assert.False(player.CheckStageRank());
        player.CheckRank(ERank.stage);
        Assert.Equal((value, time), (record.value, record.time));
    }

    [Fact]
    public void Preparing_to_play_refills_the_HP_only_in_the_opening_area()
    {
        using var opening = StagePlayer(100, 2, 1);
        opening.Player.FindAbility(201).Level = 2;
        opening.Player.PrepareGameDataToPlay();
        Assert.Equal("200", opening.Player.GetFortressHP().ToNumberString());
        Assert.Equal((100L, 2), (opening.Player.GetBattleData().currentArea, opening.Player.GetBattleData().currentStage));

        // Outside the opening area the maximum is still worked out, 2 x 100 = 200, but the HP
        // stays at the 0 it had.
        using var later = StagePlayer(2, 5, 1, 2);
        later.Player.FindAbility(201).Level = 2;
        later.Player.PrepareGameDataToPlay();
        Assert.Equal(("200", "0"), (later.Player.GetFortressMaxHP().ToNumberString(), later.Player.GetFortressHP().ToNumberString()));
    }

    /// <summary>
    /// Length of a day in seconds, the unit of the world's clock.
    /// </summary>
    private const long Day = 86_400;

    /// <summary>
    /// Returns a player who bought the first monthly package at the given time. The clock is set
    /// before the purchase so the purchase bears that time, and recording starts after it, so the
    /// call list holds only what the test does. The caller disposes the world.
    /// </summary>
    private static (PlayerWorld World, RecordingServices Ui) MonthlyPlayer(long purchasedAt)
    {
        var world = NewPlayer(new Tables());
        world.SetNow(purchasedAt);
        world.Player.AddPurchase(EProduct.qorv_monthly_01);
        var ui = world.Record();
        // The shop writes into the same list as the UI recorder, so the tests can check the order
        // of calls across both.
        var shop = new RecordingShop(ui.Calls);
        // The soldier sits between two currencies on purpose: the expected calls pass from Gem
        // straight to Hammer, so an entry of another kind must be skipped without ending the loop
        // over the goods.
        shop.Goods[EProduct.qorv_monthly_01_day] = [new ItemValue(ECurrency.Gem, 100), new ItemValue(ESoldierID.Soldier_1_3, 1), new ItemValue(ECurrency.Hammer, 5)];
        world.Services.Purchases = shop;
        world.Services.Notices = shop;
        world.Services.Network = shop;
        return (world, ui);
    }

    /// <summary>
    /// The purchase day itself is day 1, so 27 days later is day 28, the last one that grants.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(27, 28)]
    public void An_active_monthly_package_grants_its_day_currencies_once_a_day_numbered_from_the_purchase_day(int daysLater, int dayNumber)
    {
        var (world, ui) = MonthlyPlayer(PlayerWorld.Monday + 3600);
        // A using declaration cannot take apart a tuple, so the world gets a second variable here
        // just to be disposed at the end of the test.
        using var _ = world;
        world.SetNow(PlayerWorld.Monday + daysLater * Day + 80_000);

        world.Player.CheckMonthlyPackage(EProduct.qorv_monthly_01);

        Assert.Equal(
        [
            "GetProductValue qorv_monthly_01_day", "ShopLog qorv_monthly_01_day",
            "RefreshCurrency Gem", "CreateNoti Gem 100", "RefreshCurrency Hammer", "CreateNoti Hammer 5",
            "OpenPopUp UIPopUpNewItem", "RequestSaveData", "SetActiveMenu Monthly01 False",
        ], ui.Calls);
        Assert.Equal(["Shop_Product_12", string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Of(world.Scene).Get("TheDay"), dayNumber)], ui.PopUpParams.Single());
        Assert.Equal(("100", "5"), (world.Player.GetCurrency(ECurrency.Gem).ToNumberString(), world.Player.GetCurrency(ECurrency.Hammer).ToNumberString()));
        Assert.True(world.Player.IsInMonthlyPurchased(EProduct.qorv_monthly_01));

        // The second check falls on the same day: no goods, popup or save, and the Gem count stays
        // at 100. Only the menu call is repeated.
        ui.Calls.Clear();
        world.Player.CheckMonthlyPackage(EProduct.qorv_monthly_01);
        Assert.Equal(["SetActiveMenu Monthly01 False"], ui.Calls);
        Assert.Equal("100", world.Player.GetCurrency(ECurrency.Gem).ToNumberString());
    }

    [Fact]
    public void A_monthly_package_grants_nothing_from_the_twenty_eighth_day_after_its_purchase()
    {
        var (world, ui) = MonthlyPlayer(PlayerWorld.Monday + 3600);
        using var _ = world;
        // This is 28 days after the Monday but an hour less than 28 full days after the purchase.
        // The package has ended all the same, so days are counted by date and not by elapsed time.
        world.SetNow(PlayerWorld.Monday + 28 * Day);

        world.Player.CheckMonthlyPackage(EProduct.qorv_monthly_01);

        Assert.Equal(["SetActiveMenu Monthly01 False"], ui.Calls);
        Assert.False(world.Player.IsInMonthlyPurchased(EProduct.qorv_monthly_01));
    }

    [Fact]
    public void Products_other_than_the_monthly_packages_are_never_monthly_and_change_nothing_when_checked()
    {
        var (world, ui) = MonthlyPlayer(PlayerWorld.Monday);
        using var _ = world;
        // This product is bought and the second monthly package is not, so the two checks cover
        // both reasons for a no. Only the monthly package leads to a menu call; the gem product
        // leads to none.
        world.Player.AddPurchase(EProduct.qorv_gem_1);

        world.Player.CheckMonthlyPackage(EProduct.qorv_gem_1);
        world.Player.CheckMonthlyPackage(EProduct.qorv_monthly_02);

        Assert.False(world.Player.IsInMonthlyPurchased(EProduct.qorv_gem_1));
        Assert.False(world.Player.IsInMonthlyPurchased(EProduct.qorv_monthly_02));
        Assert.Equal(["SetActiveMenu Monthly02 False"], ui.Calls);
    }

    /// <summary>
    /// The level is the length of the unbroken run from mileage_1. 1, 2, 4 stops at 2 because 3 is
    /// missing, and 2 alone gives 0. The order of buying does not matter, as the reversed five
    /// still give 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { EProduct.mileage_1, EProduct.mileage_2, EProduct.mileage_4 }, 2)]
    [InlineData(new[] { EProduct.mileage_5, EProduct.mileage_4, EProduct.mileage_3, EProduct.mileage_2, EProduct.mileage_1 }, 5)]
    [InlineData(new[] { EProduct.mileage_2 }, 0)]
    [InlineData(new EProduct[0], 0)]
    public void The_mileage_level_counts_the_mileage_products_bought_in_order(EProduct[] bought, int level)
    {
        using var world = NewPlayer(new Tables().With("Sheet_MileageLevel", """{"id": 2}""", """{"id": 5}"""));
        foreach (var product in bought)
            world.Player.AddPurchase(product);

        world.Player.RefreshMileageLevel();

        Assert.Equal(level, world.Player.GetMileageLevel());
        // Only levels 2 and 5 have table rows; at level 0 there is no level data and the getter
        // gives null.
        Assert.Equal(level is 2 or 5 ? level : null, world.Player.GetMileageLevelData()?.ID);
    }

    [Fact]
    public void Buying_again_keeps_one_record_counts_up_and_moves_the_purchase_time()
    {
        using var world = NewPlayer(new Tables());
        var player = world.Player;
        player.AddPurchase(EProduct.qorv_remove_ad);
        world.SetNow(PlayerWorld.After2038);

        player.AddPurchase(EProduct.qorv_remove_ad);

        Assert.Same(player.GetPurchaseData(EProduct.qorv_remove_ad), player.GetPurchaseData(EProduct.qorv_remove_ad));
        Assert.Equal((2, PlayerWorld.After2038), (player.GetPurchaseCount(EProduct.qorv_remove_ad), player.GetPurchaseTime(EProduct.qorv_remove_ad)));
        Assert.Null(player.GetPurchaseData(EProduct.qorv_gem_2));
        // A product never bought reads as count 0, time 0 and not purchased, so callers of these
        // getters need no null check; only GetPurchaseData gives null.
        Assert.Equal((0, 0L, false), (player.GetPurchaseCount(EProduct.qorv_gem_2), player.GetPurchaseTime(EProduct.qorv_gem_2), player.IsPurchased(EProduct.qorv_gem_2)));
    }

    [Fact]
    public void The_auto_switches_read_the_remove_ads_purchase_again_only_once_it_is_bought()
    {
        using var world = NewPlayer(new Tables());
        var ui = world.Record();

        world.Player.CheckRemoveAD();
        Assert.Empty(ui.Calls);

        world.Player.AddPurchase(EProduct.qorv_remove_ad);
        world.Player.CheckRemoveAD();
        Assert.True(world.Player.IsRemoveAD());
        Assert.Equal(["CheckRemoveAD"], ui.Calls);
    }

    [Fact]
    public void The_daily_box_opens_also_when_taken_today_and_the_mileage_reward_needs_a_mileage_level()
    {
        using var world = NewPlayer(new Tables().With("Sheet_MileageLevel", """{"id": 1}"""));
        var player = world.Player;
        // Marks the box as already taken today, so the popup below shows that CheckDailyReward
        // does not look at this count.
        player.GetDailyCount(EDailyCount.DailyBox).Add(2);
        var ui = world.Record();

        player.CheckDailyReward();
        // At mileage level 0 this opens nothing. The second popup in the list therefore comes from
        // the check after the purchase and the refresh.
        player.CheckMileageLevelReward();
        player.AddPurchase(EProduct.mileage_1);
        player.RefreshMileageLevel();
        player.CheckMileageLevelReward();

        Assert.Equal(["OpenPopUp UIPopUpDailyReward", "OpenPopUp UIPopUpDailyReward"], ui.Calls);
        // Both rewards share one popup and differ by its parameters: none for the daily box, the
        // mileage level data for the mileage reward.
        Assert.Empty(ui.PopUpParams[0]);
        Assert.Same(player.GetMileageLevelData(), Assert.Single(ui.PopUpParams[1]));
    }

    [Fact]
    public void Summon_points_add_up_past_32_bits_on_one_record_per_kind()
    {
        using var world = NewPlayer(new Tables());
        var player = world.Player;

        // The sum is 2,147,483,657, which an int cannot hold; the total has to be a long. The
        // Soldier kind stays at 0, as each kind has its own record.
        player.AddSummonCount(ESummon.Relic, int.MaxValue);
        player.AddSummonCount(ESummon.Relic, 10);

        Assert.Equal(int.MaxValue + 10L, player.GetSummonLevel(ESummon.Relic).count.Total);
        Assert.Equal(0, player.GetSummonLevel(ESummon.Soldier).count.Total);
    }

    /// <summary>Merge pass 1 with two steps of 200 points, merge pass 2 with one.</summary>
    private static Tables PassTables() => new Tables().With("Sheet_Pass",
        """{"id": 1, "epass": "MergePass_1"}""", """{"id": 2, "epass": "MergePass_1"}""", """{"id": 3, "epass": "MergePass_2"}""");

    [Fact]
    public void The_current_merge_pass_is_the_first_with_a_step_left_and_the_second_once_both_are_complete()
    {
        using var world = NewPlayer(PassTables());
        var player = world.Player;

        var first = player.GetCurrentMergePass();
        Assert.Equal(EPass.MergePass_1, first.pass);
        Assert.Same(first, player.GetPass(EPass.MergePass_1));

        // Points written straight into exp count only once RefreshStep turns them into steps: 400
        // / 200 = 2, which completes the first pass.
        first.exp = 400;
        first.RefreshStep();
        Assert.Equal(EPass.MergePass_2, player.GetCurrentMergePass().pass);

        var second = player.GetPass(EPass.MergePass_2);
        second.exp = 200;
        second.RefreshStep();
        // With no step left anywhere the getter still returns a pass, the second one, and not
        // null.
        Assert.Same(second, player.GetCurrentMergePass());
    }

    [Fact]
    public void Merge_pass_points_light_the_pass_dot_on_every_step_change_but_one_made_by_the_first_points()
    {
        using var world = NewPlayer(PassTables());
        var player = world.Player;
        var ui = world.Record();

        // The first points reach step 1 at once, yet no dot is lit.
        player.AddMergePassPoint(200);
        Assert.Empty(ui.Calls);
        Assert.Equal(1, player.GetPass(EPass.MergePass_1).GetStep());

        // 200 + 199 = 399 is still step 1, so this call lights nothing. The single point after it
        // makes 400, step 2, and causes the one dot call.
        player.AddMergePassPoint(199);
        player.AddMergePassPoint(1);
        Assert.Equal(["SetDot Pass True"], ui.Calls);
        Assert.Equal(2, player.GetPass(EPass.MergePass_1).GetStep());
    }

    /// <summary>Rotation missions 1 to 3, main missions 101 to 106 (tutorials).</summary>
    private static Tables MissionTables() => new Tables().With("Sheet_Mission",
    [
        .. Enumerable.Range(1, 3).Select(i => $$"""{"id": {{i}}, "emissiontype": "Rotation", "emission": "Mission_KillMonster", "missiongoal": 5}"""),
        .. Enumerable.Range(101, 6).Select(i => $$"""{"id": {{i}}, "emissiontype": "Tutorial", "emission": "Mission_MakeWeapon", "missiongoal": 3}"""),
    ]);

    /// <summary>
    /// The id asked about is a main mission's number without the 100 its table id carries: current
    /// mission 105 is number 5, so 4 and 1 are passed, while 5 itself and 9 are not. Once a
    /// rotation mission is current, the answer is yes for every id here, even 900, which has no
    /// row.
    /// </summary>
    [Theory]
    [InlineData(105, 4, true)]
    [InlineData(105, 1, true)]
    [InlineData(105, 5, false)]
    [InlineData(105, 9, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 900, true)]
    public void A_mission_is_passed_when_it_comes_before_the_current_main_mission_and_always_on_rotation(long current, long id, bool passed)
    {
        using var world = NewPlayer(MissionTables());
        var mission = world.Player.GetMissionData();
        mission.SetMission(current);

        Assert.Equal(passed, world.Player.IsPassedMission(id));
    }

    [Fact]
    public void Mission_counts_reach_the_counters_and_the_current_mission_past_32_bits()
    {
        using var world = NewPlayer(MissionTables());
        var player = world.Player;
        // Init selects the first main mission, 101, which the counts below then go to.
        player.GetMissionData().Init();

        player.AddMissionCount(EMission.Mission_MakeWeapon, int.MaxValue);
        player.AddMissionCount(EMission.Mission_MakeWeapon, 2);

        var mission = player.GetMissionData();
        Assert.Equal(int.MaxValue + 2L, mission.GetMissionCount(EMission.Mission_MakeWeapon));
        // The count runs far past the goal of 3 without being capped, and the mission stays at
        // 101: adding counts does not by itself move on to the next mission.
        Assert.Equal((101L, int.MaxValue + 2L), (mission.ID, mission.Count));
    }

    [Fact]
    public void The_attendance_of_the_day_is_the_first_week_until_it_is_finished_then_the_loop()
    {
        using var world = NewPlayer(new Tables().With("Sheet_Attendance",
            """{"id": 1, "eattendance": "Start7Day", "eitemtype": "Currency", "itemid": 2, "count": 1}""",
            """{"id": 11, "eattendance": "Loop7Day", "eitemtype": "Currency", "itemid": 1, "count": 1}"""));
        var player = world.Player;

        // Asking twice must give the same object, so that the reward marked on it below is seen by
        // the next call.
        var start = player.GetNormalAttendance();
        Assert.Equal(EAttendance.Start7Day, start.attendance);
        Assert.Same(start, player.GetNormalAttendance());

        // The first week has just one row here, so a single reward finishes it. The clock is then
        // set to a later day before the player is asked again.
        start.SetRewarded();
        world.SetNow(PlayerWorld.Monday + 2 * Day);
        Assert.Equal(EAttendance.Loop7Day, player.GetNormalAttendance().attendance);
    }
}
