/*
 * Tests the server clock and its timers by setting a time, arming callbacks and advancing with
 * Tick, so no test waits for real time. Tick moves the clock first and then fires at most one
 * timer that is due, which is why many tests tick with 0 to let further due timers run. Callbacks
 * record their names in fired, and the order of that list is what gets checked. ResetTime sets the
 * clock and also keeps a midnight timer armed, and the last tests run the same clock through
 * TimeManager on host frames.
 */
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Time;

namespace Vandrel.Game.Tests.Core;

public class ServerClockTests
{
    private const long Start = 1_700_000_000;
    private readonly MemoryLogSink sink = new();
    private readonly ServerClock clock;
    private readonly List<string> fired = new();

    public ServerClockTests()
    {
        var log = new Logger();
        log.AddSink(sink);
        clock = new ServerClock(log);
        // Assigned directly instead of through ResetTime, so no midnight timer is armed and tests
        // can expect ActiveList to hold just their own timers.
        clock.serverTimeSec = Start;
    }

    /// <summary>
    /// Read anew at each use, so it moves with Tick; a test that needs one instant twice has to
    /// keep it in a variable.
    /// </summary>
    private DateTime Now => clock.GetServerDateTime();

    /// <summary>
    /// Armed in the order B, A, C but due 1, 3 and 2 seconds ago, so they fire as A, C, B over
    /// three ticks. The fourth tick shows that nothing fires twice.
    /// </summary>
    [Fact]
    public void Due_timers_fire_earliest_first_one_per_frame()
    {
        var t = new Recorder(fired);
        clock.AddActionTimer(Now.AddSeconds(-1), t.B);
        clock.AddActionTimer(Now.AddSeconds(-3), t.A);
        clock.AddActionTimer(Now.AddSeconds(-2), t.C);
        clock.Tick(0f);
        Assert.Equal(["A"], fired);
        clock.Tick(0f);
        clock.Tick(0f);
        clock.Tick(0f);
        Assert.Equal(["A", "C", "B"], fired);
        Assert.Empty(clock.ActiveList);
    }

    [Fact]
    public void Of_two_timers_due_at_one_instant_the_one_armed_later_fires_first()
    {
        var t = new Recorder(fired);
        var due = Now.AddSeconds(1);
        clock.AddActionTimer(due, t.A);
        clock.AddActionTimer(due, t.B);
        clock.Tick(1.5f);
        Assert.Equal(["B"], fired);
        clock.Tick(0f);
        Assert.Equal(["B", "A"], fired);
    }

    /// <summary>
    /// The comparison is strict: the clock has to be past the end time, so a timer due at this very
    /// instant needs at least the next millisecond.
    /// </summary>
    [Fact]
    public void A_timer_due_exactly_now_waits_for_a_later_instant()
    {
        var t = new Recorder(fired);
        clock.AddActionTimer(Now, t.A);
        clock.Tick(0f);
        Assert.Empty(fired);
        clock.Tick(0.001f);
        Assert.Equal(["A"], fired);
    }

    [Fact]
    public void Arming_a_pending_callback_is_ignored_and_refresh_moves_it()
    {
        var t = new Recorder(fired);
        clock.AddActionTimer(Now.AddSeconds(10), t.A);
        // A different delegate object, but equal to the pending one because target and method
        // match. It is ignored although it would already be due, so the timer stays at 10 seconds
        // ahead; only RefreshTimer moves it.
        clock.AddActionTimer(Now.AddSeconds(-10), new Action(t.A));
        clock.Tick(0f);
        Assert.Empty(fired);
        Assert.Single(clock.ActiveList);

        clock.RefreshTimer(t.A, Now.AddSeconds(-1));
        clock.Tick(0f);
        Assert.Equal(["A"], fired);
    }

    [Fact]
    public void ForceActivate_runs_a_pending_timer_once_and_nothing_otherwise()
    {
        var t = new Recorder(fired);
        clock.ForceActivateTimer(t.A);
        Assert.Empty(fired);

        clock.AddActionTimer(Now.AddSeconds(5), t.A);
        clock.ForceActivateTimer(t.A);
        Assert.Equal(["A"], fired);
        // Goes past the original due time, to show that the forced run also removed the timer.
        clock.Tick(10f);
        Assert.Equal(["A"], fired);
        Assert.False(clock.IsAlreadyAdded(t.A));
    }

    [Fact]
    public void Deleted_timers_never_fire_and_their_records_are_reused()
    {
        var t = new Recorder(fired);
        clock.AddActionTimer(Now.AddSeconds(1), t.A);
        clock.DelActionTimer(t.A);
        clock.Tick(5f);
        Assert.Empty(fired);
        clock.AddActionTimer(Now.AddSeconds(1), t.B);
        // One record in Pools after two timers means the deleted timer's record was taken again
        // for B.
        Assert.Single(clock.Pools);
    }

    /// <summary>
    /// With steps of 0.6 s the callback fires at 0.6 and arms 1.6, fires at 1.8 and arms 2.8, then
    /// fires at 3.0 and stops. It can arm itself from inside only because its own timer no longer
    /// counts as pending at that point; otherwise the call would be ignored.
    /// </summary>
    [Fact]
    public void A_callback_that_rearms_itself_fires_again_later()
    {
        var count = 0;
        void Again()
        {
            count++;
            if (count < 3)
                clock.AddActionTimer(Now.AddSeconds(1), Again);
        }

        clock.AddActionTimer(Now, Again);
        for (var i = 0; i < 10; i++)
            clock.Tick(0.6f);
        Assert.Equal(3, count);
        Assert.Empty(clock.ActiveList);
    }

    /// <summary>
    /// The callback inserts a timer that sorts before all others while the clock is still handling
    /// the current one. Removing the fired timer by its position after the callback could then hit
    /// the wrong entry, so C is checked to be still pending.
    /// </summary>
    [Fact]
    public void A_callback_that_arms_an_earlier_timer_loses_no_other_timer()
    {
        var t = new Recorder(fired);
        clock.AddActionTimer(Now.AddSeconds(100), t.C);
        clock.AddActionTimer(Now.AddSeconds(-5), () =>
        {
            fired.Add("first");
            clock.AddActionTimer(Now.AddSeconds(-10), t.A);
        });
        clock.Tick(0f);
        clock.Tick(0f);
        Assert.Equal(["first", "A"], fired);
        Assert.True(clock.IsAlreadyAdded(t.C));
        Assert.Single(clock.ActiveList);
    }

    /// <summary>
    /// When Self runs, cancelling itself must find nothing else to remove; B, due half a second
    /// later, still has to fire.
    /// </summary>
    [Fact]
    public void A_callback_that_cancels_its_own_timer_leaves_others_alone()
    {
        var t = new Recorder(fired);
        void Self()
        {
            fired.Add("self");
            clock.DelActionTimer(Self);
        }

        clock.AddActionTimer(Now.AddSeconds(-1), Self);
        clock.AddActionTimer(Now.AddSeconds(-0.5), t.B);
        clock.Tick(0f);
        clock.Tick(0f);
        Assert.Equal(["self", "B"], fired);
    }

    /// <summary>
    /// The timer is gone even though its callback threw, so the second tick does not call it again,
    /// and the exception reaches the log instead of the caller of Tick.
    /// </summary>
    [Fact]
    public void A_failing_callback_is_reported_and_not_retried()
    {
        var calls = 0;
        clock.AddActionTimer(Now.AddSeconds(-1), () =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });
        clock.Tick(0f);
        clock.Tick(0f);
        Assert.Equal(1, calls);
        Assert.Contains(sink.Errors, e => e.Contains("boom"));
        Assert.Empty(clock.ActiveList);
    }

    [Fact]
    public void Midnight_timer_is_armed_once_for_the_next_server_date()
    {
        var checks = 0;
        clock.MidNight += () => checks++;
        var lastSecond = new DateTimeOffset(2026, 3, 4, 23, 59, 59, TimeSpan.Zero).ToUnixTimeSeconds();
        clock.ResetTime(lastSecond);
        // Repeating the reset must not add a second midnight timer.
        clock.ResetTime(lastSecond);
        Assert.Single(clock.ActiveList);
        Assert.Equal(new DateTime(2026, 3, 5, 0, 0, 0, DateTimeKind.Utc), clock.ActiveList[0].EndTime);

        clock.Tick(0.5f);
        clock.Tick(0.5f);
        Assert.Equal(0, checks);
        // The two half-second ticks end exactly at midnight, which is not yet past it; this small
        // step is what fires the check.
        clock.Tick(0.01f);
        Assert.Equal(1, checks);

        // Adds 100,000 seconds, more than the 86,400 of a day, so another midnight passes without
        // a check: firing does not arm the next one. RefreshTime does, and the following tick of
        // one day crosses that midnight.
        for (var i = 0; i < 100; i++)
            clock.Tick(1000f);
        Assert.Equal(1, checks);
        clock.RefreshTime();
        clock.Tick(86400f);
        Assert.Equal(2, checks);
    }

    /// <summary>
    /// The clock reaches 00:00:03 on 5 March and raises the check, then is set back to 23:59:56.
    /// The timer is armed again for the same midnight, and when it fires at 00:00:01 no second
    /// check is raised for a date already handled.
    /// </summary>
    [Fact]
    public void A_correction_back_across_midnight_raises_the_daily_check_once()
    {
        var checks = 0;
        clock.MidNight += () => checks++;
        clock.ResetTime(Seconds(2026, 3, 4, 23, 59, 58));
        clock.Tick(5.0);
        Assert.Equal(1, checks);

        clock.ResetTime(Seconds(2026, 3, 4, 23, 59, 56));
        Assert.Equal(new DateTime(2026, 3, 5, 0, 0, 0, DateTimeKind.Utc), Assert.Single(clock.ActiveList).EndTime);
        clock.Tick(5.0);
        Assert.Equal(1, checks);
        Assert.Empty(clock.ActiveList);
    }

    /// <summary>
    /// Moving to noon on 3 or 5 March must replace the timer set for the start of 5 March. In the
    /// forward case that old time has already passed, yet only the new midnight raises the check.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void After_the_clock_moves_a_day_the_midnight_timer_is_armed_for_the_next_midnight(int days)
    {
        var checks = 0;
        clock.MidNight += () => checks++;
        clock.ResetTime(Seconds(2026, 3, 4, 12, 0, 0));
        var moved = new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc).AddDays(days);
        clock.ResetTime(new DateTimeOffset(moved).ToUnixTimeSeconds());

        var next = moved.Date.AddDays(1);
        Assert.Equal(next, Assert.Single(clock.ActiveList).EndTime);
        clock.Tick(12 * 3600 + 1);
        Assert.Equal(1, checks);
    }

    /// <summary>
    /// After 10 of 180 seconds, 170 remain. Jumps of 3 seconds either way leave the end time fixed,
    /// so the remainder becomes 167 or 173; a jump of 6 seconds or a day shifts the end time with
    /// the clock and keeps 170.
    /// </summary>
    [Theory]
    [InlineData(86_400, 170.0)]
    [InlineData(-86_400, 170.0)]
    [InlineData(-6, 170.0)]
    [InlineData(3, 167.0)]
    [InlineData(-3, 173.0)]
    public void A_delay_timer_counts_its_remaining_time_from_a_clock_reset_by_more_than_a_few_seconds(long jump, double remaining)
    {
        var t = new Recorder(fired);
        clock.ResetTime(Start);
        clock.AddDelayTimer(TimeSpan.FromSeconds(180), t.A);
        clock.Tick(10.0);

        clock.ResetTime(Start + 10 + jump);

        Assert.Equal(remaining, (clock.FindActionTimer(t.A)!.EndTime - Now).TotalSeconds, 3);
    }

    /// <summary>
    /// After the jump to 1000, A at 100 is overdue and fires at once, while the delays now end at
    /// 1050 for C and 1060 for B. At 1049.5 nothing more has fired; the ticks to 1050.5 and 1060.5
    /// bring C, then B.
    /// </summary>
    [Fact]
    public void A_clock_jump_leaves_timers_armed_for_a_time_where_they_are_and_keeps_the_firing_order()
    {
        var t = new Recorder(fired);
        clock.ResetTime(Start);
        clock.AddActionTimer(Now.AddSeconds(100), t.A);
        clock.AddDelayTimer(TimeSpan.FromSeconds(50), t.B);
        clock.AddDelayTimer(TimeSpan.FromSeconds(50), t.C);
        clock.RefreshDelayTimer(t.B, TimeSpan.FromSeconds(60));

        clock.ResetTime(Start + 1000);
        clock.Tick(0.0);
        clock.Tick(49.5);
        Assert.Equal(["A"], fired);
        clock.Tick(1.0);
        clock.Tick(10.0);
        Assert.Equal(["A", "C", "B"], fired);
    }

    private static long Seconds(int year, int month, int day, int hour, int minute, int second) =>
        new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// The 2040 value, 2,208,988,800, exceeds the 32-bit signed maximum of 2,147,483,647. Whole
    /// seconds drop the 0.9, while the date keeps it; the microsecond check has a tolerance because
    /// 0.9f is not exact.
    /// </summary>
    [Fact]
    public void Seconds_are_64_bit_and_truncated()
    {
        var after2038 = new DateTimeOffset(2040, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        clock.ResetTime(after2038);
        clock.Tick(0.9f);
        Assert.Equal(after2038, clock.GetServerTimeSec());
        Assert.Equal(new DateTime(2040, 1, 1, 0, 0, 0, 900, DateTimeKind.Utc), clock.GetServerDateTime());
        Assert.InRange(clock.GetServerMicroseconds() - after2038 * 1_000_000, 899_000, 901_000);
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(253_402_300_800L)] // 10000-01-01, past the last date a clock can show
    public void A_server_time_no_date_can_hold_is_logged_and_leaves_the_clock_alone(long sec)
    {
        clock.ResetTime(sec);
        // Still false, as the constructor set the time without a reset and this one was refused.
        // The old time stays in force and keeps advancing with Tick.
        Assert.False(clock.IsInitialized());
        Assert.Equal(Start, clock.GetServerTimeSec());
        Assert.Empty(clock.ActiveList);
        Assert.Contains(sink.Errors, e => e.Contains(sec.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        clock.Tick(1f);
        Assert.Equal(Start + 1, clock.GetServerTimeSec());
    }

    [Fact]
    public void The_server_date_time_rounds_to_the_nearest_millisecond()
    {
        clock.serverTimeSec = 10.0006;
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 10, 1, DateTimeKind.Utc), clock.GetServerDateTime());
        clock.serverTimeSec = 10.0004;
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 10, 0, DateTimeKind.Utc), clock.GetServerDateTime());
    }

    [Fact]
    public void The_manager_runs_the_clock_on_real_frame_time()
    {
        using var host = new HeadlessHost();
        var manager = TimeManager.instance;
        manager.ResetTime(Start);
        // Stops game time, so the second gained over 60 steps can come only from unscaled frame
        // time.
        host.Scene.Clock.TimeScale = 0f;
        host.Step(60);
        Assert.InRange(manager.Clock.serverTimeSec - Start, 0.99, 1.01);
    }

    [Fact]
    public void The_server_clock_keeps_real_time_when_frames_run_longer_than_the_frame_cap()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 1f });
        var manager = TimeManager.instance;
        manager.ResetTime(Start);
        host.Step(60);
        Assert.InRange(manager.Clock.serverTimeSec - Start, 59.99, 60.01);
        // 60 frames of one second add only 20 seconds of game time, a cap of a third of a second
        // per frame, while the server clock takes the full 60.
        Assert.InRange(host.Scene.Clock.Time, 19.99, 20.01);
    }

    [Fact]
    public void A_long_stall_moves_the_server_clock_in_full_and_game_time_by_its_cap()
    {
        using var host = new HeadlessHost();
        var manager = TimeManager.instance;
        manager.ResetTime(Start);
        host.Step();
        var before = host.Scene.Clock.Time;
        host.StepAfterStall(8 * 3600);
        Assert.InRange(manager.Clock.serverTimeSec - Start, 8 * 3600, 8 * 3600 + 0.1);
        // The whole stall counts as a single capped frame for game time.
        Assert.InRange(host.Scene.Clock.Time - before, 0.33, 0.34);
    }

    /// <summary>
    /// Naming t.A creates a delegate on each use, but two of them are equal when they share the
    /// same Recorder, and that is how the clock finds a timer by its callback. A test therefore has
    /// to keep using one Recorder.
    /// </summary>
    private sealed class Recorder(List<string> fired)
    {
        public void A() => fired.Add("A");

        public void B() => fired.Add("B");

        public void C() => fired.Add("C");
    }
}
