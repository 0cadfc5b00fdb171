/*
 * Checks how a battle is set up and counted from area, mob group and monster rows, how stage
 * progress is saved, and how dungeon records and runs move between levels. Stage tests build a
 * PlayerWorld over StageTables, script the random draws and then call LoadStageScript, which draws
 * a mob group and sets the numbers and counters that later calls read. The script has to be set
 * before the load, because the load already uses it. Dungeon tests drive a DungeonBattleData
 * through Init, an ending and a retry, moving the world's clock to check its times.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class StageDungeonRecordsTests
{
    /// <summary>Area 1: 3 waves of 10, 100 HP rising 20 a stage, power 7, 20 stages, mob groups 5, 5, 6, 7, 8.</summary>
    private static Tables StageTables(params string[] extraAreas) => new Tables()
        .With("Sheet_Area", [Area(1, groups: [5, 5, 6, 7, 8]), .. extraAreas])
        .With("Sheet_MobGroup", Group(5, 51), Group(6, 61), Group(7, 71), Group(8, 81))
        .With("Sheet_Monster", Monsters(51, 61, 71, 81));

    /// <summary>
    /// Builds the JSON of one area row. A group list shorter than five is filled with 0, an id that
    /// has no row and so is left out of the draw.
    /// </summary>
    private static string Area(long id, int wave = 3, int monsters = 10, long hp = 100, long rise = 20, long power = 7, int maxStage = 20, long[]? groups = null)
    {
        var g = groups ?? [];
        long G(int i) => i < g.Length ? g[i] : 0;
        return $$"""{"id": {{id}}, "wave": {{wave}}, "monstercount": {{monsters}}, "monsterhp": {{hp}}, "hprisevalue": {{rise}}, "monsterattackpower": {{power}}, "maxstage": {{maxStage}}, "mobgroup1": {{G(0)}}, "mobgroup2": {{G(1)}}, "mobgroup3": {{G(2)}}, "mobgroup4": {{G(3)}}, "mobgroup5": {{G(4)}}, "areaname": "Area_{{id}}"}""";
    }

    /// <summary>A mob group whose normal monsters are first to first + 3, elite first + 4 and boss first + 5.</summary>
    private static string Group(long id, long first)
        => $$"""{"id": {{id}}, "monsterid1": {{first}}, "monsterid2": {{first + 1}}, "monsterid3": {{first + 2}}, "monsterid4": {{first + 3}}, "eliteid": {{first + 4}}, "bossid": {{first + 5}}}""";

    /// <summary>Monster rows for six ids from each first id.</summary>
    private static string[] Monsters(params long[] firsts)
        => [.. firsts.SelectMany(f => Enumerable.Range(0, 6).Select(i => $$"""{"id": {{f + i}}}"""))];

    [Fact]
    public void A_stage_of_three_waves_of_ten_spawns_thirty_three_with_elites_at_spawns_eleven_and_twenty_two()
    {
        // Each wave counts one spawn more than its monsters: 3 * (10 + 1) = 33. Elite turns fall
        // on the multiples of 11 below the total, so 33 itself is none.
        using var world = new PlayerWorld(StageTables());
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(1, 4);

        Assert.Equal(33, battle.maxMonsterCount);
        Assert.Equal([11, 22], battle.EliteTurn);
        Assert.Equal(5, battle.NeedBackupCount());
        var elites = new List<int>();
        while (battle.GetRemainCount() > 0)
        {
            // The turn is asked before the spawn is counted, so genCount runs from 0 to 32 here
            // and matches the values in EliteTurn.
            if (battle.IsEliteMonsterTurn())
                elites.Add(battle.genCount);
            battle.AddGenCount();
        }
        Assert.Equal([11, 22], elites);
    }

    [Fact]
    public void Stage_four_gives_the_monster_numbers_of_each_grade()
    {
        using var world = new PlayerWorld(StageTables());
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(1, 4);

        // Normal HP is 100 + 4 * 20 = 180 and power stays 7. Elites have 5 times the HP and 3
        // times the damage (900, 21), bosses 12 times the HP and 5 times the damage (2160, 35).
        BigData[] numbers = [battle.normalHP, battle.normalDmg, battle.eliteHP, battle.eliteDmg, battle.bossHP, battle.bossDmg];
        Assert.Equal([180L, 7, 900, 21, 2160, 35], numbers.Select(n => n.GetLongType()));
    }

    [Fact]
    public void A_one_wave_area_has_no_elite_turn()
    {
        // One wave of 4 gives 1 * (4 + 1) = 5 spawns, and no multiple of 5 lies below 5.
        using var world = new PlayerWorld(StageTables(Area(2, wave: 1, monsters: 4, groups: [6])));
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(2, 1);
        Assert.Empty(battle.EliteTurn);
        Assert.Equal(5, battle.maxMonsterCount);
    }

    /// <summary>
    /// The result is the smaller of the wave size and what is left of 33: 33 - 30 = 3, then 28 cut
    /// to 10, then 0.
    /// </summary>
    [Theory]
    [InlineData(30, 3)]
    [InlineData(5, 10)]
    [InlineData(33, 0)]
    public void The_field_holds_at_most_one_wave_of_the_monsters_still_to_spawn(int spawned, int onField)
    {
        using var world = new PlayerWorld(StageTables());
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(1, 1);
        battle.genCount = spawned;
        Assert.Equal(onField, battle.GetGenCount());
    }

    /// <summary>
    /// Saved kills are held between 0 and the stage's 33 spawns, so a damaged or outdated save
    /// can't start outside the stage.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(0, 0)]
    [InlineData(50, 33)]
    [InlineData(-3, 0)]
    public void A_saved_stage_resumes_its_kills_as_kills_and_spawns_within_the_stage(int saved, int resumed)
    {
        using var world = new PlayerWorld(StageTables());
        // Loading from a PlayerStage resumes; loading by area and stage number starts afresh.
        // Spawns resume at the kill count, so monsters that were on the field but not killed come
        // again.
        var stage = new PlayerStage { curAreaID = 1, curStage = 7, curKillCount = saved };
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(stage);

        Assert.Equal((1L, 7, resumed, resumed), (battle.currentArea, battle.currentStage, battle.killCount, battle.genCount));
        Assert.Equal(100 + 7 * 20, battle.normalHP.GetLongType());
    }

    [Fact]
    public void A_new_stage_starts_without_kills_and_writes_that_back_to_the_saved_progress()
    {
        using var world = new PlayerWorld(StageTables());
        // Leftover kills from an earlier stage; without the write-back, a save made now would pair
        // the new stage with them.
        world.Player.playerStage.curKillCount = 12;
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(1, 2);

        Assert.Equal((0, 0), (battle.killCount, battle.genCount));
        Assert.Equal(0, world.Player.playerStage.curKillCount);
    }

    [Fact]
    public void Each_kill_reaches_the_saved_progress_and_the_gauge_and_the_boss_comes_once_all_are_killed()
    {
        using var world = new PlayerWorld(StageTables());
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(1, 1);
        var gauge = world.Scene.CreateObject("Gauge").AddComponent<UIGaugeLabel>();
        gauge.gauge = gauge.SceneObject.AddComponent<UIProgressBar>();
        battle.SetBattleGauge(gauge);
        Assert.Equal(0f, gauge.gauge.Value);

        // One kill short of 33, to pin the limit from below: the gauge shows 32/33 and the stage
        // isn't cleared yet.
        for (var i = 0; i < 32; i++)
            battle.AddKillCount();
        Assert.False(battle.IsAllKilled());
        Assert.Equal(32, world.Player.playerStage.curKillCount);
        Assert.Equal(32f / 33f, gauge.gauge.Value, 5);

        // The second of these kills goes past 33. IsAllKilled must hold there too, so it can't be
        // a test for exact equality.
        battle.AddKillCount();
        battle.AddKillCount();
        Assert.True(battle.IsAllKilled(), "a kill past the count still lets the boss come");

        // The gauge is detached before the reset. If it were still attached, the next kill would
        // move it to 1/33 instead of leaving it at 1.
        battle.DelBattleGauge();
        battle.ResetCount();
        battle.AddKillCount();
        Assert.Equal(1f, gauge.gauge.Value);
    }

    [Fact]
    public void An_interrupted_stage_forgets_the_spawned_monsters_that_were_not_killed()
    {
        using var world = new PlayerWorld(StageTables());
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(1, 1);
        // 9 spawned and 2 killed: the interruption takes genCount back to 2, which leaves 33 - 2 =
        // 31 to spawn, so the 7 lost monsters return.
        for (var i = 0; i < 9; i++)
            battle.AddGenCount();
        battle.AddKillCount();
        battle.AddKillCount();
        battle.InterruptStage();
        Assert.Equal(2, battle.genCount);
        Assert.Equal(31, battle.GetRemainCount());
    }

    /// <summary>
    /// Area 1 lists 5, 5, 6, 7, 8. Taking out a single 5 leaves 5, 6, 7, 8, so draw 0 can give
    /// group 5 again and draw 3 gives 8.
    /// </summary>
    [Theory]
    [InlineData(0, 5L)]
    [InlineData(3, 8L)]
    public void The_next_mob_group_leaves_out_one_entry_of_the_previous_group(int draw, long group)
    {
        using var world = new PlayerWorld(StageTables());
        var battle = new BattleData(world.Player);
        world.Rng.Script(1);
        battle.LoadStageScript(1, 1);
        Assert.Equal(5L, battle.mobGroupData!.ID);

        world.Rng.Script(draw);
        Assert.Equal(group, battle.FindMobGroupID(battle.mobGroupData));
        Assert.Equal(0, world.Rng.ScriptedLeft);
        // Only four candidates remain, with draws 0 to 3. Draw 4 would fit the full list of five,
        // so the exception proves that one entry was left out.
        world.Rng.Script(4);
        Assert.Throws<InvalidOperationException>(() => battle.FindMobGroupID(battle.mobGroupData));
    }

    [Fact]
    public void Mob_groups_without_a_row_are_never_drawn()
    {
        // Groups 99 and 98 have no row and 0 is an unused place, which leaves 6 and 7. Draw 1 is
        // 7; with 7 left out afterwards, draw 0 can only be 6.
        using var world = new PlayerWorld(StageTables(Area(3, groups: [99, 6, 0, 7, 98])));
        var battle = new BattleData(world.Player);
        world.Rng.Script(1);
        battle.LoadStageScript(3, 1);
        Assert.Equal(7L, battle.mobGroupData!.ID);

        world.Rng.Script(0);
        Assert.Equal(6L, battle.FindMobGroupID(battle.mobGroupData));
    }

    [Fact]
    public void An_area_whose_only_group_was_the_last_one_draws_it_again()
    {
        // Group 99 has no row, so leaving out 6 on the second load would empty the list. The draw
        // then keeps the previous group instead of ending with none.
        using var world = new PlayerWorld(StageTables(Area(3, groups: [6, 99])));
        var battle = new BattleData(world.Player);
        world.Rng.Script(0, 0);
        battle.LoadStageScript(3, 1);
        battle.LoadStageScript(3, 2);
        Assert.Equal(6L, battle.mobGroupData!.ID);
    }

    [Fact]
    public void An_area_without_a_mob_group_row_gives_no_group_and_no_monsters()
    {
        using var world = new PlayerWorld(StageTables(Area(4, groups: [90, 91])));
        var battle = new BattleData(world.Player);
        world.Rng.Script();
        battle.LoadStageScript(4, 1);

        Assert.Null(battle.mobGroupData);
        // 0 stands for "no group". The caller must be ready for a null mobGroupData, which the
        // monster lookups below answer with null.
        Assert.Equal(0L, battle.FindMobGroupID(null));
        Assert.Contains("FindMobGroupID: area 4 lists no mob group that has a row", world.Host.LogLines.Errors);
        Assert.Null(battle.GetMonsterData(EMonGrade.Normal));
        Assert.Null(battle.GetMonsterData(EMonGrade.Elite));
        Assert.Null(battle.GetMonsterData(EMonGrade.Boss));
        // Id 0 must not count as a monster of a group that isn't there.
        Assert.False(battle.IsNormalMonster(0));
        Assert.False(battle.IsEliteMonster(0));
    }

    [Fact]
    public void Monsters_are_drawn_by_grade_and_normal_ones_only_among_those_with_a_row()
    {
        // Group 9 names 91 to 94 as normal, 95 as elite and 96 as boss. Monster 92 has no row, so
        // the normal candidates are 91, 93 and 94.
        var tables = StageTables(Area(5, groups: [9]))
            .With("Sheet_MobGroup", Group(5, 51), Group(9, 91))
            .With("Sheet_Monster", """{"id": 91}""", """{"id": 93}""", """{"id": 94}""", """{"id": 95}""", """{"id": 96}""", """{"id": 51}""");
        using var world = new PlayerWorld(tables);
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(5, 1);

        // Draw 2 picks 94 and draw 0 picks 91. Elite and boss are single ids of the group, so no
        // draw is scripted for them.
        world.Rng.Script(2, 0);
        Assert.Equal(94L, battle.GetMonsterData(EMonGrade.Normal)!.ID);
        Assert.Equal(91L, battle.GetNormalMonsterData()!.ID);
        Assert.Equal(95L, battle.GetMonsterData(EMonGrade.Elite)!.ID);
        Assert.Equal(96L, battle.GetMonsterData(EMonGrade.Boss)!.ID);
        // Draw 3 would be valid for the four listed ids but not for the three that have a row.
        world.Rng.Script(3);
        Assert.Throws<InvalidOperationException>(() => battle.GetNormalMonsterData());

        // Membership goes by the ids the group lists, so 92 is a normal monster even without a
        // row.
        Assert.True(battle.IsNormalMonster(92));
        Assert.False(battle.IsNormalMonster(95));
        Assert.True(battle.IsEliteMonster(95));
    }

    [Fact]
    public void A_group_without_normal_monster_rows_logs_once_and_spawns_no_normal_monster()
    {
        var tables = StageTables(Area(5, groups: [9]))
            .With("Sheet_MobGroup", Group(9, 91))
            .With("Sheet_Monster", """{"id": 95}""", """{"id": 96}""");
        using var world = new PlayerWorld(tables);
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(5, 1);

        world.Rng.Script();
        // Called twice so that the single error below proves the message isn't repeated for each
        // spawn attempt.
        Assert.Null(battle.GetNormalMonsterData());
        Assert.Null(battle.GetNormalMonsterData());
        Assert.Single(world.Host.LogLines.Errors, "GetNormalMonsterData: mob group 9 lists no normal monster that has a row");
        // Missing normal rows don't affect the elite, which is looked up by its own id.
        Assert.Equal(95L, battle.GetEliteMonsterData()!.ID);
    }

    [Fact]
    public void A_script_for_an_area_without_a_row_logs_and_keeps_the_stage_as_it_was()
    {
        using var world = new PlayerWorld(StageTables());
        var battle = new BattleData(world.Player);
        // Draw 2 gives group 6. Together with stage 3 and one kill, this makes a state that
        // differs from a fresh one, so a partial overwrite would show.
        world.Rng.Script(2);
        battle.LoadStageScript(1, 3);
        battle.AddKillCount();
        var group = battle.mobGroupData;

        world.Rng.Script();
        // Both ways of loading are tried. The row has to be found before anything is written;
        // otherwise the saved kill count below would already be 0.
        battle.LoadStageScript(77, 1);
        battle.LoadStageScript(new PlayerStage { curAreaID = 78, curStage = 2, curKillCount = 4 });

        Assert.Equal((1L, 3, 1, 33), (battle.currentArea, battle.currentStage, battle.killCount, battle.maxMonsterCount));
        Assert.Same(group, battle.mobGroupData);
        Assert.Equal(1, world.Player.playerStage.curKillCount);
        Assert.Contains("LoadStageScript: area 77 has no row; the stage script stays as it was", world.Host.LogLines.Errors);
        Assert.Contains("LoadStageScript: area 78 has no row; the stage script stays as it was", world.Host.LogLines.Errors);
    }

    [Fact]
    public void Before_any_script_the_area_figures_have_their_defaults()
    {
        using var world = new PlayerWorld(new Tables());
        var battle = new BattleData(world.Player);

        // Without an area row, the getters return fixed values rather than fail, so they can be
        // read before a stage is loaded. The battle numbers are zero objects, not null.
        Assert.Equal((EMap)0, battle.GetMap());
        Assert.Equal((ESound_BGM)1, battle.GetMapBGM());
        Assert.Equal(("", ""), (battle.GetMapName(), battle.GetMapIconName()));
        Assert.Equal((100f, 50, 17L, 0f), (battle.GetMapRewardRatio(), battle.GetMaxStage(), battle.GetMapReward(), battle.GetMapGemReward()));
        Assert.Equal(0, battle.GetGenCount());
        BigData[] numbers = [battle.normalHP, battle.normalDmg, battle.eliteHP, battle.eliteDmg, battle.bossHP, battle.bossDmg];
        Assert.All(numbers, n => Assert.True(n.IsZero()));
    }

    /// <summary>
    /// The target stage is stage plus step and may equal the area's 20: 19 + 1 and 18 + 2 pass, 20
    /// + 1 and 19 + 2 don't.
    /// </summary>
    [Theory]
    [InlineData(19, 1, true)]
    [InlineData(20, 1, false)]
    [InlineData(18, 2, true)]
    [InlineData(19, 2, false)]
    public void A_next_stage_exists_up_to_the_areas_last_stage(int stage, int step, bool exists)
    {
        using var world = new PlayerWorld(StageTables());
        var battle = new BattleData(world.Player);
        world.Rng.Script(0);
        battle.LoadStageScript(1, stage);
        Assert.Equal(exists, battle.HasNextStage(step));
        Assert.Equal("Area_1", battle.GetMapName());
    }

    [Fact]
    public void Stage_progress_keeps_a_loaded_HP_through_Init_and_renews_the_other_two()
    {
        var stage = new PlayerStage();
        Assert.Null(stage.CurrentHP);
        stage.Init();
        Assert.True(stage.CurrentHP!.IsZero());

        // Init fills CurrentHP only when it is null, so 500 survives. MaxHP and DungeonHP are
        // replaced by new zero values, so a reference held from before goes stale.
        stage.CurrentHP.Init(500);
        stage.MaxHP!.Init(900);
        var max = stage.MaxHP;
        stage.Init();
        Assert.Equal(500, stage.CurrentHP.GetLongType());
        Assert.NotSame(max, stage.MaxHP);
        Assert.True(stage.MaxHP!.IsZero() && stage.DungeonHP!.IsZero());
    }

    /// <summary>
    /// Levels of the kinds lie in separate id ranges, starting at 1, 1001 and 2001; a kind without
    /// such a range starts at 0.
    /// </summary>
    [Theory]
    [InlineData(EGameType.Boss, 1L)]
    [InlineData(EGameType.Recycle, 1001L)]
    [InlineData(EGameType.Village, 2001L)]
    [InlineData(EGameType.MainStage, 0L)]
    public void A_dungeon_kind_starts_at_its_first_level_and_is_kept_there(EGameType kind, long first)
    {
        using var world = new PlayerWorld(new Tables());
        var dungeons = new PlayerDungeon(world.Context);
        var data = dungeons.GetDungeonData(kind);
        Assert.Equal((first, first), (data.topID, data.curID));
        Assert.Same(data, dungeons.GetDungeonData(kind));
        Assert.Single(dungeons.list);

        // A topID below the first level makes Init set both ids back to the first level.
        data.topID = first - 1;
        data.curID = first + 5;
        data.Init();
        Assert.Equal((first, first), (data.topID, data.curID));
        // With a valid topID, Init keeps curID even though it lies above topID, so Init is no
        // general limit on curID.
        data.curID = first + 5;
        data.Init();
        Assert.Equal(first + 5, data.curID);
    }

    [Theory]
    [InlineData(EGameType.Boss, "BossDungeon", "BossDungeon_Explain")]
    [InlineData(EGameType.Recycle, "RecycleDungeon", "RecycleDungeon_Explain")]
    [InlineData(EGameType.Village, "VillageDungeon", "VillageDungeon_Explain")]
    [InlineData(EGameType.PVP, null, null)]
    public void A_dungeon_kind_is_named_by_its_own_texts(EGameType kind, string? name, string? explain)
    {
        using var world = new PlayerWorld(new Tables());
        var texts = Localization.Of(world.Scene);
        var data = new DungeonData(world.Context, kind);
        Assert.Equal(name is null ? "" : texts.Get(name), data.GetDungeonName());
        Assert.Equal(explain is null ? "" : texts.Get(explain), data.GetDungeonExplain());
        // Guards against a lookup that merely echoes the key: the name shown must be a real text.
        // For the kind without texts, the empty string differs from null.
        Assert.NotEqual(name, data.GetDungeonName());
    }

    /// <summary>
    /// Levels 1 to 3 of one kind. The retry tests need 1003 to exist and 1004 to be missing.
    /// </summary>
    private static Tables DungeonTables() => new Tables().With("Sheet_Dungeon",
        """{"id": 1001, "egametype": "Recycle"}""", """{"id": 1002, "egametype": "Recycle"}""", """{"id": 1003, "egametype": "Recycle"}""");

    [Fact]
    public void A_dungeon_run_ends_once_and_keeps_the_first_result()
    {
        // The clock starts beyond the range of signed 32-bit Unix seconds, so a time cut to an int
        // would give wrong dates here.
        using var world = new PlayerWorld(DungeonTables(), now: PlayerWorld.After2038);
        var run = new DungeonBattleData(world.Context);
        var data = new DungeonData(world.Context, EGameType.Recycle) { topID = 1002 };
        run.Init(data, world.Data.GetDungeonData(1002)!);
        Assert.Equal((EDungeonState.Start, 0f), (run.GetState(), run.BattleTime));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(PlayerWorld.After2038), run.TimeStart);

        world.SetNow(PlayerWorld.After2038 + 13);
        run.Succeed(12.5f);
        world.SetNow(PlayerWorld.After2038 + 40);
        // The run has already ended, so the second ending must change neither the state, the
        // battle time nor TimeEnd, which stays at 13 seconds.
        run.Failed(20f);

        Assert.Equal((EDungeonState.Succeed, 12.5f), (run.GetState(), run.BattleTime));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(PlayerWorld.After2038 + 13), run.TimeEnd);
        // The level is counted within the kind: id 1002 in a range that starts at 1001 is level 2.
        Assert.Equal(2L, run.GetDungeonLevel());
        Assert.True(run.IsFirst());
    }

    [Fact]
    public void A_retry_climbs_to_the_next_opened_level_and_fights_the_highest_one_again()
    {
        using var world = new PlayerWorld(DungeonTables());
        var run = new DungeonBattleData(world.Context);
        var data = new DungeonData(world.Context, EGameType.Recycle) { topID = 1002 };
        run.Init(data, world.Data.GetDungeonData(1001)!);
        // IsFirst compares the level being fought with topID: 1001 is below 1002, so it isn't a
        // first attempt.
        Assert.False(run.IsFirst());
        run.Failed(3f);

        world.SetNow(PlayerWorld.Monday + 60);
        // The next level, 1002, isn't above topID, so the retry climbs even after a failed run. It
        // also moves curID, clears the battle time and takes a new start time.
        run.RetryNextDungeon();
        Assert.Equal((1002L, 1002L), (run.DBData!.ID, data.curID));
        Assert.Equal((EDungeonState.Start, 0f), (run.GetState(), run.BattleTime));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(PlayerWorld.Monday + 60), run.TimeStart);
        Assert.True(run.IsFirst());

        // 1003 has a row but lies above topID 1002, so the same level is fought again.
        run.RetryNextDungeon();
        Assert.Equal((1002L, 1002L), (run.DBData!.ID, data.curID));
    }

    [Fact]
    public void A_retry_onto_a_level_without_a_row_fights_the_current_level_again()
    {
        using var world = new PlayerWorld(DungeonTables());
        var run = new DungeonBattleData(world.Context);
        // topID 1010 opens level 1004, so the missing row is the only thing that stops the climb.
        var data = new DungeonData(world.Context, EGameType.Recycle) { topID = 1010, curID = 1003 };
        run.Init(data, world.Data.GetDungeonData(1003)!);
        run.RetryNextDungeon();
        Assert.Equal(1003L, run.DBData!.ID);
        Assert.Contains("RetryNextDungeon: dungeon 1004 has no row; the level is fought again", world.Host.LogLines.Errors);
    }
}
