using System.Globalization;
using System.Reflection;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class PlayerStatusTests
{
    // Each row stands on the shipped tables: the records (see StatusRecords), a figure of the derived stats with its
    // arguments (a soldier by name, a weapon as wN or - for none, a level) and its value worked out by hand.
    [Theory]
    // Soldier_3_3: base 60, +7 % a level: 60, 60+4=64, 64+4=68, 68+4=72, 72+5=77 (4.2, 4.48, 4.76, 5.04 rounded down)
    [InlineData("", "GetSoldierLevelPower 5 Soldier_3_3", 77)]
    [InlineData("", "GetSoldierLevelPower 0 Soldier_3_3", 60)]
    // Soldier_5_3: base 400, +10 %: 400, 440, 484, 484+48=532 (48.4 rounded down)
    [InlineData("", "GetSoldierLevelPower 4 Soldier_5_3", 532)]
    // level 3 power 68 + ability 101 (2 × 7 = 14) + weapon 4's damage 32
    [InlineData("soldier Soldier_3_3 lv3; ability 101 x7", "GetSoldierPower Soldier_3_3 w4", 114)]
    [InlineData("soldier Soldier_3_3 lv3; ability 101 x7", "GetSoldierPower Soldier_3_3 -", 82)]
    // 1 + 0.01 × (ability 102: 10 + possession 3×3 + 2×1 + costume 104's AttackPowerRate 10
    //             + potential 105 step 4 (10 + 0.5×4 = 12) + 101 step 0 (2) + Fighter set of 2 lines: 10) = 1.55
    [InlineData("ability 102 x10; soldier Soldier_3_3 lv3; soldier Soldier_1_1 lv2; costume 104; potential Soldier_3_3 105/4/Fighter 101/0/Fighter",
        "GetSoldierPowerRate Soldier_3_3", 1.55)]
    // Warrior with a warrior weapon: 1 + 0.01 × (buff 30 + development 1's sword buff 2 + costume 104's JobBuffRate 5
    //                                            + potential 505 step 2 (10 + 0.5×2 = 11)) = 1.48
    [InlineData("soldier Soldier_3_3 lv1; develop 1; costume 104; potential Soldier_3_3 505/2/Glutton", "GetMulSoldierPowerRate_Job Soldier_3_3 w4", 1.48)]
    // the same soldier with a wizard's weapon: no job buff, though the buff is still reported
    [InlineData("soldier Soldier_3_3 lv1; develop 1; costume 104; potential Soldier_3_3 505/2/Glutton", "GetMulSoldierPowerRate_Job Soldier_3_3 w5", 1)]
    [InlineData("soldier Soldier_3_3 lv1; develop 1; costume 104; potential Soldier_3_3 505/2/Glutton", "GetSoldierJobBuffRate Soldier_3_3", 48)]
    // potential 404 step 3 (8 + 1.5) + 401 step 0 (2), and three Engineer lines: 30
    [InlineData("potential Soldier_3_3 404/3/Engineer 401/0/Engineer 101/0/Engineer", "GetSoldierSkillPowerRate Soldier_3_3", 41.5)]
    // relic 17 (warriors' attack power, 2 × 3 = 6): 1.06 for a warrior, 1 for a wizard
    [InlineData("relic 17 x3", "GetMulSoldierPowerRate_Relic Soldier_3_3", 1.06)]
    [InlineData("relic 17 x3", "GetMulSoldierPowerRate_Relic Soldier_1_1", 1)]
    // 1 + 0.01 × (costume 6's BossDamageRate 20 + potential 206 step 4 (18 + 0.75×4 = 21)) = 1.41
    [InlineData("costume 6; potential Soldier_3_3 206/4/Glutton", "GetSoldierBossPowerRate Soldier_3_3", 1.41)]
    // archer speed 1.2 + (ability 103: 0.5×10 = 5 + relic 10, archers' speed: 1×4 = 4) × 1.2 × 0.01 = 1.308
    [InlineData("ability 103 x10; relic 10 x4", "GetSoldierAttackSpeed Soldier_1_2", 1.308)]
    // the archers' relic does nothing for a warrior: 1.1 + 5 × 1.1 × 0.01 = 1.155
    [InlineData("ability 103 x10; relic 10 x4", "GetSoldierAttackSpeed Soldier_3_3", 1.155)]
    // wizard 7 + abilities 104 (0.1×10) and 105 (0.2×5) + costume 102's CriticalActiveRate 2 + relic 15, wizards' chance (0.5×4) = 13
    [InlineData("ability 104 x10; ability 105 x5; costume 102; relic 15 x4", "GetSoldierCriticalRate Soldier_2_1", 13)]
    // warrior 225 + abilities 106 (1×10) and 107 (2×5) + costume 103's CriticalPowerRate 20 + potential 305 step 2 (25 + 2.5)
    // + 301 step 0 (5) + three Scholar lines 300 + relic 20, warriors' power (2×5 = 10) = 607.5
    [InlineData("ability 106 x10; ability 107 x5; costume 103; potential Soldier_4_3 305/2/Scholar 301/0/Scholar 101/0/Scholar; relic 20 x5",
        "GetSoldierCriticalPower Soldier_4_3", 607.5)]
    // costume 103's AttackPower 50 + ability 205 (2×7 = 14) + the damage of weapon 2 (ability 1: 0.1×15 = 1.5, so basic id 2): 17
    [InlineData("costume 103; ability 205 x7; ability 1 x15", "GetFortressPower", 81)]
    // 1 + 0.01 × (ability 206: 10 + possession 3×3 + costume 104: 10 + main-stage line-up: potential 605 step 2 (5.5) in two seats) = 1.4
    [InlineData("ability 206 x10; soldier Soldier_3_3 lv3; costume 104; potential Soldier_3_3 605/2/Glutton; seat 0@0 Soldier_3_3; seat 1@0 Soldier_3_3",
        "GetFortressPowerRate", 1.4)]
    // in the boss dungeon playing position 1, where no one sits: 1 + 0.01 × (10 + 9 + 10) = 1.29
    [InlineData("ability 206 x10; soldier Soldier_3_3 lv3; costume 104; potential Soldier_3_3 605/2/Glutton; seat 0@0 Soldier_3_3; seat 1@0 Soldier_3_3; lineup Boss 1; mode Boss",
        "GetFortressPowerRate", 1.29)]
    // in the boss dungeon with the soldier at its position 1 of slot 0: 1 + 0.01 × (29 + 5.5) = 1.345
    [InlineData("ability 206 x10; soldier Soldier_3_3 lv3; costume 104; potential Soldier_3_3 605/2/Glutton; seat 0@1 Soldier_3_3; lineup Boss 1; mode Boss",
        "GetFortressPowerRate", 1.345)]
    // relic 4 (fortress power, 2×5)
    [InlineData("relic 4 x5", "GetMulFortressPowerRate_Relic", 1.1)]
    // costume 106's BossDamageRate 20
    [InlineData("costume 106", "GetFortressBossPowerRate", 1.2)]
    // 1 + (ability 207: 0.5×10 + relic 5: 1×3) × 0.01 × 1 = 1.08
    [InlineData("ability 207 x10; relic 5 x3", "GetFortressAttackSpeed", 1.08)]
    // abilities 208 (0.1×10) and 209 (0.2×5) + costume 106's CriticalActiveRate 5 + relic 6 (0.5×4) = 9
    [InlineData("ability 208 x10; ability 209 x5; costume 106; relic 6 x4", "GetFortressCriticalRate", 9)]
    // 150 + abilities 210 (1×10) and 211 (2×5) + costume 105's CriticalPowerRate 40 + relic 7 (2×5)
    // + line-up potential 705 step 2 (15 + 1.5) = 236.5
    [InlineData("ability 210 x10; ability 211 x5; costume 105; relic 7 x5; potential Soldier_1_1 705/2/Glutton; seat 0@0 Soldier_1_1",
        "GetFortressCriticalPower", 236.5)]
    // costume 2's FortressHP 2000 + abilities 201 (20×10) and 202 (50×3) + relic 3 (100×4) = 2750
    [InlineData("costume 2; ability 201 x10; ability 202 x3; relic 3 x4", "GetFortressHP", 2750)]
    // 1 + 0.01 × (costume 2: 5 + development 1 and 2: 2 + line-up potential 805 step 4 (5 + 0.25×4 = 6)) = 1.13
    [InlineData("costume 2; develop 2; potential Soldier_1_1 805/4/Glutton; seat 0@0 Soldier_1_1", "GetFortressHPRate", 1.13)]
    // heal 2×10 = 20 at a rate of 1 + 0.01 × (1×25) = 1.25: 25
    [InlineData("ability 203 x10; ability 204 x25", "GetFortressHeathRecovery", 25)]
    // 0.01 × relic 8 (0.5×6 = 3)
    [InlineData("relic 8 x6", "GetFortressDoubleAttackRate", 0.03)]
    // costume 3's GoldRate 10 + mileage level 2: 10 + five Merchant lines in the main-stage line-up: 20
    [InlineData("costume 3; mileage 2; potential Soldier_1_1 101/0/Merchant 101/0/Merchant 101/0/Merchant 101/0/Merchant 101/0/Merchant; seat 0@0 Soldier_1_1",
        "GetGoldRate", 40)]
    // the merchants sit only in the boss dungeon's line-up, which the gold rate does not read, even while it is fought
    [InlineData("costume 3; mileage 2; potential Soldier_1_1 101/0/Merchant 101/0/Merchant 101/0/Merchant 101/0/Merchant 101/0/Merchant; seat 0@1 Soldier_1_1; lineup Boss 1; mode Boss",
        "GetGoldRate", 20)]
    // gold 10 + development 2's RearrangeGoldRate 3, and its OfflineGoldRate 3
    [InlineData("costume 3; develop 2", "GetRearrangeGoldRate", 13)]
    [InlineData("costume 3; develop 2", "GetOfflineGoldRate", 13)]
    // 0.01 × (development 2's OneStageSkip 0.3 + relic 2 (0.5×4 = 2) + costume 5's StageSkipRate 5) = 0.073
    [InlineData("develop 2; relic 2 x4; costume 5", "GetStageSkipRate", 0.073)]
    // development levels 1 and 2: CreateHigherWeapon 0.5 + 0.5, CreateDoubleWeapon 0.5
    [InlineData("develop 2", "GetCreateHigherWeaponRate", 0.01)]
    [InlineData("develop 2", "GetCreateDoubleWeaponRate", 0.005)]
    // costume 4: BreakThroughAddTime 1 and BreakThroughSubtractionPoint 5; costume 105: BreakThroughPowerRate 1
    [InlineData("costume 4", "GetBreakThroughTime", 5)]
    [InlineData("costume 4", "GetBreakThroughMaxPoint", 55)]
    [InlineData("costume 105", "GetBreakThroughPowerRate", 4)]
    // abilities 113 (1×4) and 114 (2×3); abilities 1 (0.1×15) and 2 (0.2×5)
    [InlineData("ability 113 x4; ability 114 x3", "GetHammerAddCriticalPower", 10)]
    [InlineData("ability 1 x15; ability 2 x5", "GetCreateAddItemLevel", 2.5)]
    public void A_derived_figure_is_worked_out_from_the_records(string records, string figure, double expected)
    {
        using var world = new PlayerWorld();
        var battle = Refreshes(world);
        StatusRecords.Apply(world.Player, battle, records);
        var status = world.Player.GetStatus();
        status.Init();

        Assert.Equal(expected, Figure(world.Player, status, figure), 4);
    }

    [Fact]
    public void The_fortress_maximum_HP_is_its_HP_times_its_rate_and_a_higher_current_HP_comes_down_to_it()
    {
        using var world = new PlayerWorld();
        var battle = Refreshes(world);
        // HP: costumes 2 and 5 (2000 + 8000) + ability 201 (20×10) + relic 3 (100×4) = 10600;
        // rate: 1 + 0.01 × (costumes 2 and 5: 5 + 10 + development 1 to 4: 2 + 2 + line-up potential 805 step 4: 6) = 1.25
        StatusRecords.Apply(world.Player, battle,
            "costume 2; costume 5; ability 201 x10; relic 3 x4; develop 4; potential Soldier_1_1 805/4/Glutton; seat 0@0 Soldier_1_1");
        var stage = world.Player.playerStage;
        stage.Init();
        stage.CurrentHP!.Init(20_000);
        var status = world.Player.GetStatus();
        status.Init();

        status.Callback_FortressHP();

        Assert.Equal(13_250, stage.MaxHP!.GetLongType());
        Assert.Equal(13_250, stage.CurrentHP.GetLongType());
        Assert.NotSame(stage.MaxHP, stage.CurrentHP);
        Assert.Equal(["RefreshShipHP"], battle.Calls);
    }

    [Fact]
    public void With_no_progress_every_rate_is_one_every_bonus_zero_and_the_fortress_at_its_basic_figures()
    {
        using var world = new PlayerWorld();
        Refreshes(world);
        var player = world.Player;
        player.Init();
        var soldier = player.GetSoldier(ESoldierID.Soldier_3_3);
        var warriorWeapon = world.Data.GetWeaponData(1);
        var status = player.GetStatus();
        status.Init();

        Assert.Equal(
            new float[] { 1, 1, 1, 1, 1, 1, 1, 1 },
            new[] { status.GetSoldierPowerRate(soldier), status.GetMulSoldierPowerRate_Relic(soldier), status.GetSoldierBossPowerRate(soldier),
                status.GetFortressPowerRate(), status.GetMulFortressPowerRate_Relic(), status.GetFortressBossPowerRate(),
                status.GetFortressHPRate(), status.GetFortressAttackSpeed() });
        Assert.Equal(
            new float[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
            new[] { status.GetTotalSoldierHaveEffect(), status.GetSoldierSkillPowerRate(soldier), status.GetFortressCriticalRate(),
                status.GetFortressHeathRecovery(), status.GetFortressDoubleAttackRate(), status.GetGoldRate(), status.GetRearrangeGoldRate(),
                status.GetOfflineGoldRate(), status.GetStageSkipRate(), status.GetCreateHigherWeaponRate(), status.GetCreateDoubleWeaponRate(),
                status.GetHammerAutoAttack() });
        Assert.Equal((0L, 150f, 4f, 60, 3f), (status.GetFortressHP(), status.GetFortressCriticalPower(), status.GetBreakThroughTime(),
            status.GetBreakThroughMaxPoint(), status.GetBreakThroughPowerRate()));
        // the fortress still fires weapon 1 (damage 10); an unowned soldier's job buff is its row's alone
        Assert.Equal(10, status.GetFortressPower());
        Assert.Equal(30f, status.GetSoldierJobBuffRate(soldier));
        Assert.Equal(1.3f, status.GetMulSoldierPowerRate_Job(soldier, warriorWeapon), 4);
    }

    [Theory]
    [InlineData(5.7f, 55)]
    [InlineData(59.9f, 1)]
    [InlineData(75f, 1)]
    public void Breakthrough_points_drop_by_the_whole_costume_points_but_never_below_one(float subtraction, int expected)
    {
        var tables = new Tables().With("Sheet_FortressCostume",
            $$"""{"id": 1, "efortressparts": "Fortress", "prefabname": "Fortress_1", "eabilities": ["BreakThroughSubtractionPoint"], "value": [{{subtraction.ToString(CultureInfo.InvariantCulture)}}]}""");
        using var world = new PlayerWorld(tables);
        world.Player.GetFortressCostumeData().AddCustume(1);

        Assert.Equal(expected, world.Player.GetStatus().GetBreakThroughMaxPoint());
    }

    [Theory]
    [InlineData(101, "RefreshActivePlayerStatus RefreshDPS")]
    [InlineData(107, "RefreshActivePlayerStatus RefreshDPS")]
    [InlineData(3, "RefreshCreateMaxCount")]
    [InlineData(4, "RefreshChargingtTime")]
    [InlineData(5, "RefreshAutoCreateTime")]
    [InlineData(6, "RefreshAutoMergeTime")]
    [InlineData(201, "RefreshShipHP")]
    [InlineData(202, "RefreshShipHP")]
    [InlineData(203, "")]
    [InlineData(204, "")]
    [InlineData(205, "RefreshShipStatus RefreshDPS")]
    [InlineData(211, "RefreshShipStatus RefreshDPS")]
    [InlineData(108, "RefreshTouchStatus")]
    [InlineData(114, "RefreshTouchStatus")]
    public void Each_ability_level_up_refreshes_what_the_ability_changes(long id, string expected)
    {
        using var world = new PlayerWorld();
        var battle = Refreshes(world);
        var ability = world.Player.FindAbility(id);
        var earlier = 0;
        if (id != 203 && id != 204)
            ability.OnEventLevelUp = () => earlier++;
        world.Player.GetStatus().Init();

        ability.LevelUp(1);

        Assert.Equal(expected, string.Join(' ', battle.Calls));
        Assert.Equal(0, earlier);
    }

    [Fact]
    public void A_rise_of_the_basic_weapon_raises_soldiers_board_and_bar_then_counts_the_weapon_and_refreshes_the_fighters()
    {
        using var world = new PlayerWorld();
        var battle = Refreshes(world);
        var player = world.Player;
        var soldier = player.GetSoldier(ESoldierID.Soldier_3_3);
        soldier.Add(1);
        soldier.SetItem(1);
        player.FindAbility(1).Level = 15;
        player.GetStatus().Init();
        battle.Probe = () => $"item {soldier.itemID}, reached {player.GetMissionData().GetMissionCount(EMission.Mission_ReachWeaponLv)}";

        // 0.1 × 20 = 2 weapon levels: basic weapon 3
        player.FindAbility(1).LevelUp(5);

        Assert.Equal(
            [
                "MergeBoard.CheckItemLevel (item 3, reached 0)",
                "ParticipateBar.CheckItemLevel (item 3, reached 0)",
                "RefreshPlayerEquipment (item 3, reached 0)",
                "RefreshShipStatus (item 3, reached 3)",
                "RefreshDPS (item 3, reached 3)",
                "RefreshActivePlayerStatus (item 3, reached 3)",
                "RefreshDPS (item 3, reached 3)",
                "RefreshTouchStatus (item 3, reached 3)",
            ],
            battle.Calls);
    }

    [Theory]
    [InlineData("CheckFortressCostume", "RefreshShipHP RefreshShipStatus RefreshDPS RefreshActivePlayerStatus RefreshDPS")]
    [InlineData("CheckFortressDevelop", "RefreshShipHP RefreshActivePlayerStatus RefreshDPS")]
    [InlineData("CheckPotential", "RefreshShipHP RefreshShipStatus RefreshDPS RefreshActivePlayerStatus RefreshDPS")]
    public void A_costume_development_or_potential_change_pushes_the_new_figures_to_the_fighters(string check, string expected)
    {
        using var world = new PlayerWorld();
        var battle = Refreshes(world);
        var status = world.Player.GetStatus();
        status.Init();

        typeof(PlayerStatus).GetMethod(check)!.Invoke(status, null);

        Assert.Equal(expected, string.Join(' ', battle.Calls));
    }

    [Fact]
    public void The_possession_effect_sum_follows_the_soldiers_only_when_refreshed()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        var status = player.GetStatus();
        player.GetSoldier(ESoldierID.Soldier_4_3).Add(1);
        status.Init();
        Assert.Equal(4f, status.GetTotalSoldierHaveEffect());

        player.GetSoldier(ESoldierID.Soldier_2_1).Add(1);
        Assert.Equal(4f, status.GetTotalSoldierHaveEffect());
        status.RefreshTotalSoldierHaveEffect();
        Assert.Equal(6f, status.GetTotalSoldierHaveEffect());
    }

    [Fact]
    public void Figures_read_before_the_start_up_binds_them_follow_a_load_that_replaces_the_records()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        player.Init();
        var status = player.GetStatus();
        Assert.Equal((0f, 0L), (status.GetSoldierAddPower(), status.GetFortressHP()));

        // ability 101 at level 5 (2 × 5) and costume 1 (FortressHP 2000)
        Assert.True(SaveFixtures.Load(player, """{"Abilities": [[101, 5]], "FortressCostume": {"Fortress": 1, "Cannon": 0, "List": [1]}}""").Succeeded);

        Assert.Equal((10f, 2000L), (status.GetSoldierAddPower(), status.GetFortressHP()));
        player.PrepareGameDataToPlay();
        player.FindAbility(101).Level = 6;
        Assert.Equal(12f, player.GetStatus().GetSoldierAddPower());
    }

    private static RecordingRefreshes Refreshes(PlayerWorld world)
    {
        var fake = new RecordingRefreshes();
        world.Services.Battle = fake;
        world.Services.MergeBoard = fake;
        world.Services.ItemCreateButton = fake;
        return fake;
    }

    /// <summary>Calls the named figure of the derived stats with its arguments read from the words after the name.</summary>
    private static double Figure(PlayerData player, PlayerStatus status, string figure)
    {
        var words = figure.Split(' ');
        var method = typeof(PlayerStatus).GetMethod(words[0], BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException($"No figure {words[0]}", nameof(figure));
        var parameters = method.GetParameters();
        var args = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
            args[i] = Argument(player, parameters[i].ParameterType, words[i + 1]);
        return Convert.ToDouble(method.Invoke(status, args), CultureInfo.InvariantCulture);
    }

    private static object? Argument(PlayerData player, Type type, string word)
    {
        if (type == typeof(int))
            return int.Parse(word, CultureInfo.InvariantCulture);
        if (type == typeof(Sheet_WeaponData))
            return word == "-" ? null : GameDataManager.instance.GetWeaponData(long.Parse(word[1..], CultureInfo.InvariantCulture));
        var soldier = player.GetSoldier(StatusRecords.Soldier(word));
        return type == typeof(Sheet_SoldierData) ? soldier.DBData : soldier;
    }
}
