/*
 * Checks the player's progress records: missions, daily attendance and merge passes. Each test
 * builds a PlayerWorld from small in-memory tables, so row counts, goals and rewards are known
 * exactly, and moves the server clock with SetNow where a day boundary matters. Mission tests read
 * the progress together with the interface calls it causes. Attendance and pass tests follow what
 * may be claimed as days, steps, purchases and reward bits change.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class MissionPassRecordsTests
{
    /// <summary>
    /// Seconds in a day, the unit of the attendance times and of SetNow.
    /// </summary>
    private const long Day = 86_400;

    /// <summary>
    /// Rows 1 to 6 are the rotation missions and 101 to 103 the main line, ending at 103. A
    /// weapon's first reward is ten times its id, so weapon 12 pays 120, and ids above 12 have no
    /// row.
    /// </summary>
    private static Tables MissionTables() => new Tables()
        .With("Sheet_Mission",
        [
            .. Enumerable.Range(1, 6).Select(i => $$"""{"id": {{i}}, "emissiontype": "Rotation", "emission": "Mission_KillMonster", "missiongoal": 5}"""),
            """{"id": 101, "emissiontype": "Tutorial", "emission": "Mission_MakeWeapon", "missiongoal": 3}""",
            """{"id": 102, "emissiontype": "Achievement", "emission": "Mission_ClearBossDungeonLv", "missiongoal": 10}""",
            """{"id": 103, "emissiontype": "Achievement", "emission": "Mission_ReachWeaponLv", "missiongoal": 20}""",
        ])
        .With("Sheet_Weapon", [.. Enumerable.Range(1, 12).Select(i => $$"""{"id": {{i}}, "firstreward": {{i * 10}}}""")]);

    /// <summary>
    /// The single row of the second pass, with its distant id, shows whether a pass picks its rows
    /// by kind rather than taking the whole table.
    /// </summary>
    private static Tables PassTables(int steps) => new Tables()
        .With("Sheet_Pass", [.. Enumerable.Range(1, steps).Select(i => $$"""{"id": {{i}}, "epass": "MergePass_1"}"""), """{"id": 900, "epass": "MergePass_2"}"""]);

    /// <summary>
    /// The repeating track has ids 11 to 17, so a day index cannot serve as a row id there. Counts
    /// equal ids, which tells a test which row it got.
    /// </summary>
    private static Tables AttendanceTables() => new Tables().With("Sheet_Attendance",
    [
        .. Enumerable.Range(1, 7).Select(i => $$"""{"id": {{i}}, "eattendance": "Start7Day", "eitemtype": "Currency", "itemid": 2, "count": {{i}}}"""),
        .. Enumerable.Range(11, 7).Select(i => $$"""{"id": {{i}}, "eattendance": "Loop7Day", "eitemtype": "Currency", "itemid": 1, "count": {{i}}}"""),
    ]);

    /// <summary>
    /// An id of 0 stands for a new record, which Init moves to mission 101; another id is kept.
    /// </summary>
    private static MissionData Mission(PlayerWorld world, long id = 0)
    {
        var mission = new MissionData(world.Player) { ID = id };
        mission.Init();
        return mission;
    }

    [Fact]
    public void A_new_mission_record_starts_at_the_first_main_mission_and_fits_stored_arrays()
    {
        using var world = new PlayerWorld(MissionTables());
        // Both arrays have the wrong length: Missions is too short and Tutorials too long.
        var mission = new MissionData(world.Player) { Count = 7, Missions = [4, 5], Tutorials = new bool[30] };
        mission.Tutorials[17] = true;
        mission.Tutorials[18] = true;
        mission.Init();

        Assert.Equal((101L, 0L), (mission.ID, mission.Count));
        Assert.Equal(101, mission.MissionDBData!.ID);
        // The short array grows to 19 with its values kept and zeros after them. The long one is
        // cut to 18, so flag 17 survives and flag 18 is dropped.
        Assert.Equal(19, mission.Missions.Length);
        Assert.Equal((4L, 5L, 0L), (mission.Missions[0], mission.Missions[1], mission.Missions[2]));
        Assert.Equal(18, mission.Tutorials.Length);
        Assert.True(mission.Tutorials[17]);
        Assert.False(mission.IsRotation());
    }

    [Fact]
    public void Counting_the_current_missions_kind_moves_its_progress_and_redraws_the_bar()
    {
        using var world = new PlayerWorld(MissionTables());
        var calls = world.Record().Calls;
        var mission = Mission(world);
        // Mission 101 counts made weapons, so kills raise only their own counter and the bar is
        // not redrawn.
        mission.AddMissionCount(EMission.Mission_KillMonster, 4);
        Assert.Empty(calls);
        // Two of the three weapons leave the mission open; the next one reaches the goal exactly.
        mission.AddMissionCount(EMission.Mission_MakeWeapon, 2);
        Assert.False(mission.IsClear());
        mission.AddMissionCount(EMission.Mission_MakeWeapon, 1);

        Assert.True(mission.IsClear());
        Assert.Equal((3L, 3L, 4L), (mission.Count, mission.GetMissionCount(EMission.Mission_MakeWeapon), mission.GetMissionCount(EMission.Mission_KillMonster)));
        Assert.Equal(["RefreshGauge", "RefreshGauge"], calls);
    }

    [Fact]
    public void A_dungeon_level_counter_keeps_the_highest_level_cleared()
    {
        using var world = new PlayerWorld(MissionTables());
        var mission = Mission(world, 102);
        mission.AddMissionCount(EMission.Mission_ClearBossDungeonLv, 9);
        // The lower level 7 arrives after 9 and changes neither value, because this kind keeps a
        // maximum instead of a sum.
        mission.AddMissionCount(EMission.Mission_ClearBossDungeonLv, 7);
        Assert.Equal((9L, 9L), (mission.Count, mission.GetMissionCount(EMission.Mission_ClearBossDungeonLv)));
    }

    [Fact]
    public void A_new_highest_weapon_is_logged_shown_and_rewarded_once()
    {
        using var world = new PlayerWorld(MissionTables());
        var fake = world.Record();
        var mission = Mission(world, 103);
        // Level 11 is itself a new best, so what it recorded is cleared and the gems are read
        // afterwards.
        mission.AddMissionCount(EMission.Mission_ReachWeaponLv, 11);
        fake.Calls.Clear();
        fake.PopUpParams.Clear();
        var gems = world.Player.GetCurrency(ECurrency.Gem).GetLongType();

        // Only the first call beats 11. The repeated 12 and the lower 10 still redraw the bar,
        // because mission 103 counts this kind.
        mission.AddMissionCount(EMission.Mission_ReachWeaponLv, 12);
        mission.AddMissionCount(EMission.Mission_ReachWeaponLv, 12);
        mission.AddMissionCount(EMission.Mission_ReachWeaponLv, 10);

        Assert.Equal(["NewWeaponLog 12", "OpenPopUp UIPopUpNewWeapon", "RefreshCurrency Gem", "RefreshGauge", "RefreshGauge", "RefreshGauge"], fake.Calls);
        Assert.Same(world.Data.GetWeaponData(12), Assert.Single(Assert.Single(fake.PopUpParams)));
        // Weapon 12 pays 12 * 10 = 120 gems, once.
        Assert.Equal(gems + 120, world.Player.GetCurrency(ECurrency.Gem).GetLongType());
        Assert.Equal(12, mission.Count);
    }

    [Fact]
    public void A_highest_weapon_without_a_row_is_counted_without_a_reward()
    {
        using var world = new PlayerWorld(MissionTables());
        var calls = world.Record().Calls;
        var mission = Mission(world);
        // The weapon table ends at 12, so level 40 finds no row: the best is stored, but there is
        // no log, pop-up or gem. The current mission is 101, so there is no redraw either.
        mission.AddMissionCount(EMission.Mission_ReachWeaponLv, 40);
        Assert.Equal(40, mission.GetMissionCount(EMission.Mission_ReachWeaponLv));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_new_mission_starts_at_0_unless_it_counts_a_best_reached()
    {
        using var world = new PlayerWorld(MissionTables());
        var mission = Mission(world);
        // Both counters hold earlier progress. Mission 101 ignores its 500 and starts at 0, while
        // 103 takes over the best level of 8.
        mission.Missions[(int)EMission.Mission_MakeWeapon] = 500;
        mission.Missions[(int)EMission.Mission_ReachWeaponLv] = 8;
        mission.SetMission(101);
        Assert.Equal(0, mission.Count);
        mission.SetMission(103);
        Assert.Equal((103L, 8L), (mission.ID, mission.Count));
        Assert.Equal(103, mission.MissionDBData!.ID);
    }

    [Fact]
    public void A_cleared_main_mission_moves_to_the_next_one_and_checks_its_tutorial()
    {
        using var world = new PlayerWorld(MissionTables());
        var calls = world.Record().Calls;
        var mission = Mission(world);
        // An unfinished mission is returned unchanged, so calling this early does not skip ahead.
        Assert.Same(mission, mission.GetNextMission());
        Assert.Equal(101, mission.ID);

        mission.AddMissionCount(EMission.Mission_MakeWeapon, 3);
        calls.Clear();
        Assert.Same(mission, mission.GetNextMission());
        // Mission 102 counts a best level, and none has been cleared yet, so it also begins at 0.
        Assert.Equal((102L, 0L), (mission.ID, mission.Count));
        Assert.Equal(["CheckTutorial"], calls);
    }

    /// <summary>
    /// Drawing the current id moves on by one, and past the last rotation id back to the first:
    /// mission 3 with draw 3 gives 4, and mission 6 with draw 6 gives 1. A draw that differs from
    /// the current id is used as it is.
    /// </summary>
    [Theory]
    [InlineData(103, 20, 4, 4)]
    [InlineData(6, 5, 6, 1)]
    [InlineData(3, 5, 3, 4)]
    [InlineData(3, 5, 1, 1)]
    public void After_the_last_main_mission_and_every_rotation_a_different_rotation_mission_is_drawn(long id, long count, int draw, long next)
    {
        using var world = new PlayerWorld(MissionTables());
        var calls = world.Record().Calls;
        var mission = Mission(world, id);
        // The count is set straight to the goal, which makes the mission cleared without passing
        // through the counters.
        mission.Count = count;
        world.Rng.Script(draw);
        mission.GetNextMission();
        // One draw is enough even when it hits the current mission; nothing is drawn again.
        Assert.Equal(0, world.Rng.ScriptedLeft);
        Assert.Equal(next, mission.ID);
        Assert.True(mission.IsRotation());
        Assert.DoesNotContain("CheckTutorial", calls);
    }

    [Fact]
    public void An_attendance_day_is_claimed_once_per_server_day()
    {
        using var world = new PlayerWorld(AttendanceTables());
        var data = new AttendanceData(world.Context);
        var track = data.GetAttendance(EAttendance.Start7Day);
        Assert.Same(track, data.GetAttendance(EAttendance.Start7Day));
        Assert.Equal((PlayerWorld.Monday, 0L, 0), (track.StartTime, track.RewardedTime, track.Index));
        // A RewardedTime of 0 lies before today, so the first day can be claimed at once.
        Assert.True(track.IsOverDay());

        world.SetNow(PlayerWorld.Monday + 100);
        Assert.Equal(1, track.GetRewardData(track.Index)!.Count);
        track.SetRewarded();
        // Claiming advances the index and stamps the server second.
        Assert.Equal((1, PlayerWorld.Monday + 100), (track.Index, track.RewardedTime));
        Assert.False(track.IsOverDay());

        // Monday begins at midnight, so this is the last second of the claimed day; one second
        // later the next day opens.
        world.SetNow(PlayerWorld.Monday + Day - 1);
        Assert.False(track.IsOverDay());
        world.SetNow(PlayerWorld.Monday + Day);
        Assert.True(track.IsOverDay());
    }

    [Fact]
    public void An_open_advert_bonus_of_a_claimed_day_keeps_the_reward_on_offer()
    {
        using var world = new PlayerWorld(AttendanceTables());
        var track = new AttendanceData(world.Context).GetAttendance(EAttendance.Start7Day);
        // Index 3 means that days 0 to 2 are claimed, the last of them today, so anything still on
        // offer must come from an advert bonus.
        track.Index = 3;
        track.RewardedTime = PlayerWorld.Monday;
        // The overload with a bit marks an advert bonus. The first two are taken, which leaves
        // only day 2 open.
        track.SetRewarded(BitReward.First);
        track.SetRewarded(BitReward.Second);
        Assert.True(track.CanGetADReward(2));
        Assert.True(track.CanGetReward());

        track.SetRewarded(track.GetAdReward(2));
        Assert.False(track.CanGetADReward(2));
        Assert.False(track.CanGetReward());
    }

    /// <summary>
    /// Days count from zero, so day 0 maps to the first bit. Day 6 has a bonus only on the
    /// repeating track, and a day outside the week, such as -1 or 7, gives None.
    /// </summary>
    [Theory]
    [InlineData(EAttendance.Start7Day, 0, BitReward.First)]
    [InlineData(EAttendance.Start7Day, 5, BitReward.Sixth)]
    [InlineData(EAttendance.Start7Day, 6, BitReward.None)]
    [InlineData(EAttendance.Loop7Day, 6, BitReward.Seventh)]
    [InlineData(EAttendance.Loop7Day, 3, BitReward.Fourth)]
    [InlineData(EAttendance.Loop7Day, 7, BitReward.None)]
    [InlineData(EAttendance.Loop7Day, -1, BitReward.None)]
    public void Advert_bonuses_cover_six_days_and_the_seventh_on_the_repeating_track(EAttendance kind, int day, BitReward bit)
    {
        using var world = new PlayerWorld(AttendanceTables());
        var track = new Attendance(world.Context, kind);
        Assert.Equal(bit, track.GetAdReward(day));
        Assert.Equal(bit != BitReward.None, track.CanGetADReward(day));
    }

    [Theory]
    [InlineData(EAttendance.Start7Day, 7)]
    [InlineData(EAttendance.Loop7Day, 0)]
    public void Only_the_repeating_track_starts_over_once_every_day_is_claimed_and_a_new_day_began(EAttendance kind, int indexAfter)
    {
        // The last claim is one hour into Monday and the world's clock starts at that same second,
        // so the day is not over yet.
        var lastClaim = PlayerWorld.Monday + 3600;
        using var world = new PlayerWorld(AttendanceTables(), lastClaim);
        // Index 7 is one past the last day: the whole week is claimed and no reward row is left.
        // The advert bits are set to show whether a reset clears them.
        var track = new Attendance(world.Context, kind, PlayerWorld.Monday - 6 * Day, lastClaim, 7) { AdFlag = BitReward.First | BitReward.Seventh };
        Assert.Null(track.GetRewardData(7));
        Assert.False(track.IsFinished());
        // On the day of the last claim a reset does nothing on either track.
        track.CheckReset();
        Assert.Equal(7, track.Index);

        world.SetNow(PlayerWorld.Monday + Day);
        Assert.True(track.IsFinished());
        // A day later both tracks count as finished, but only the repeating one returns to index 0
        // and loses its advert bits.
        track.CheckReset();
        Assert.Equal(indexAfter, track.Index);
        Assert.Equal(indexAfter == 0 ? BitReward.None : BitReward.First | BitReward.Seventh, track.AdFlag);
    }

    [Fact]
    public void Attendance_times_after_2038_keep_their_day()
    {
        // These seconds no longer fit in a signed 32-bit number. The claim is at 22:00, so one
        // hour later is still the same day and two hours later is exactly midnight.
        var claim = new DateTimeOffset(2039, 6, 1, 22, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        using var world = new PlayerWorld(AttendanceTables(), claim + 3600);
        var track = new Attendance(world.Context, EAttendance.Loop7Day, claim - Day, claim, 2);
        Assert.Equal((claim - Day, claim), (track.StartTime, track.RewardedTime));
        Assert.False(track.IsOverDay());
        world.SetNow(claim + 7200);
        Assert.True(track.IsOverDay());
        track.SetRewarded();
        Assert.Equal(claim + 7200, track.RewardedTime);
    }

    [Fact]
    public void Pass_points_are_capped_at_500_a_day_and_count_again_after_midnight()
    {
        using var world = new PlayerWorld(PassTables(10));
        var pass = new PassData(world.Player, EPass.MergePass_1);
        Assert.Equal(world.Clock.GetServerDateTime().Ticks, pass.todayTime);
        // The day's limit is 500: the first 300 fits, the second is accepted but adds only 200,
        // and then a single point is refused.
        Assert.True(pass.AddPoint(300));
        Assert.True(pass.AddPoint(300));
        Assert.False(pass.AddPoint(1));
        // A step takes 200 points, so 500 points make step 2.
        Assert.Equal((500, 500, 2), (pass.todayExp, pass.exp, pass.step));

        world.SetNow(PlayerWorld.Monday + Day);
        Assert.True(pass.AddPoint(150));
        // The daily count starts again at 150 while the total grows to 650, which is step 3 with
        // 50 of 200 points towards the next, a gauge of 0.25.
        Assert.Equal((150, 650, 3), (pass.todayExp, pass.exp, pass.step));
        Assert.Equal(0.25f, pass.GetStepGauge());
        Assert.Equal(world.Clock.GetServerDateTime().Ticks, pass.todayTime);
    }

    [Fact]
    public void Step_changes_and_point_gains_call_their_actions()
    {
        using var world = new PlayerWorld(PassTables(10));
        var events = new List<string>();
        var pass = new PassData(world.Player, EPass.MergePass_1)
        {
            OnActionChangedPoint = () => events.Add("point"),
            OnActionChangedStep = () => events.Add("step"),
        };
        // 150 points stay below the first step, so only the point action runs. The next 50 reach
        // 200 and call the step action before the point action. Adding 0 calls neither.
        pass.AddPoint(150);
        pass.AddPoint(50);
        pass.AddPoint(0);
        Assert.Equal(["point", "step", "point"], events);
        Assert.Equal((1, 2), (pass.GetStep(), pass.GetNextStep()));
        // Step 1 opens the row at index 0 only.
        Assert.True(pass.CanGetReward(0));
        Assert.False(pass.CanGetReward(1));
    }

    [Fact]
    public void Points_keep_counting_after_the_last_step_row()
    {
        using var world = new PlayerWorld(PassTables(2));
        var pass = new PassData(world.Player, EPass.MergePass_1);
        Assert.True(pass.HasNextStep());
        for (var day = 0; day < 2; day++)
        {
            // The clock moves a day for each round because the daily limit would otherwise stop
            // the total at 500.
            world.SetNow(PlayerWorld.Monday + day * Day);
            pass.AddPoint(500);
        }

        // 1000 points give step 5 although the table has two rows, so the step can exceed the row
        // count and must not be used as an index unchecked.
        Assert.Equal((1000, 5), (pass.exp, pass.step));
        Assert.False(pass.HasNextStep());
    }

    [Fact]
    public void Loaded_reward_flags_are_padded_to_the_step_rows()
    {
        using var world = new PlayerWorld(PassTables(3));
        // The stored list holds one byte while the pass has three rows. Reading or marking a later
        // row still works, because the missing entries count as 0.
        var pass = new PassData(world.Player, EPass.MergePass_1) { rewards = { (byte)BitReward.First } };
        Assert.True(pass.IsReceived(0, BitReward.First));
        Assert.False(pass.IsReceived(2, BitReward.First));
        pass.Received(2, BitReward.Third);
        Assert.True(pass.IsReceived(2, BitReward.Third));
        // Each byte is a set of reward bits for one row: First is 1 and Third is 4.
        Assert.Equal([1, 0, 4], pass.rewards);

        // Rows outside the table are ignored when marked and read as not received, and the list
        // does not grow.
        pass.Received(3, BitReward.First);
        pass.Received(-1, BitReward.First);
        Assert.False(pass.IsReceived(3, BitReward.First));
        Assert.False(pass.IsReceived(-1, BitReward.First));
        Assert.Equal(3, pass.rewards.Count);
    }

    [Fact]
    public void Reached_steps_hold_rewards_until_each_row_the_player_may_take_is_taken()
    {
        using var world = new PlayerWorld(PassTables(3));
        // Step 5 lies beyond the three rows, so each row is reached and only the received bits and
        // purchases decide.
        var pass = new PassData(world.Player, EPass.MergePass_1) { exp = 1000, step = 5 };
        Assert.True(pass.HaveToReceiveItem());
        // Without a purchase only the First reward of each row counts, so taking these three
        // leaves nothing.
        for (var i = 0; i < 3; i++)
            pass.Received(i, BitReward.First);
        Assert.False(pass.HaveToReceiveItem());

        // The premium purchase opens the Third reward on the same rows, including those reached
        // earlier.
        world.Player.AddPurchase(EProduct.qorv_mergepass_1_premium);
        Assert.True(pass.HaveToReceiveItem());
        for (var i = 0; i < 3; i++)
            pass.Received(i, BitReward.Third);
        Assert.False(pass.HaveToReceiveItem());

        // A purchase for the other pass opens nothing here, while this pass's normal one opens
        // further rewards.
        world.Player.AddPurchase(EProduct.qorv_mergepass_2_normal);
        Assert.False(pass.HaveToReceiveItem());
        world.Player.AddPurchase(EProduct.qorv_mergepass_1_normal);
        Assert.True(pass.HaveToReceiveItem());
    }

    [Fact]
    public void The_pass_list_keeps_one_pass_per_kind_and_loads_without_search()
    {
        using var world = new PlayerWorld(PassTables(3));
        var passes = new PassDatas(world.Player);
        var first = passes.GetPass(EPass.MergePass_2);
        Assert.Same(first, passes.GetPass(EPass.MergePass_2));
        // The second pass has a single row in the table, so a list of one shows that rows of the
        // first pass were left out.
        Assert.Single(first.DBDatas);
        // AddPass appends without looking for an existing kind, so the list can hold two of a
        // kind. GetPass still returns the earlier one.
        passes.AddPass(new PassData(world.Player, EPass.MergePass_2));
        Assert.Equal(2, passes.Passes.Count);
        Assert.Same(first, passes.GetPass(EPass.MergePass_2));
        passes.Clear();
        Assert.Empty(passes.Passes);
    }
}
