/*
 * Tests the player's counting and timing records: daily and weekly counters, purchase counts,
 * summon levels and results, and the timer. The counters read the clock through the world's
 * context, so a test starts PlayerWorld at a chosen Unix second, moves it with SetNow and then
 * asks the counter again, since the reset shows on that next call. Summon levels take their
 * thresholds from a table built by SummonRows. The timer needs no world and advances by the steps
 * passed to Update.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;
using Vandrel.Testing;
using Timer = Vandrel.Game.Player.Timer;

namespace Vandrel.Game.Tests.Player;

public class CounterRecordsTests
{
    /// <summary>
    /// Three days in a row: Saturday to Sunday changes the day within one week, and Sunday to
    /// Monday changes the week too.
    /// </summary>
    private static readonly long Saturday = At(2026, 1, 10, 10);
    private static readonly long Sunday = At(2026, 1, 11, 10);
    private static readonly long Monday = At(2026, 1, 12, 0);

    /// <summary>
    /// Uses a zero offset, so the days begin at UTC midnight whatever the time zone of the machine
    /// running the tests.
    /// </summary>
    private static long At(int year, int month, int day, int hour, int minute = 0, int second = 0) =>
        new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// Builds one Soldier row per given step, with ids from 1, plus a Relic row with id 99 that a
    /// Soldier level must filter out. SummonRows(10, 20, 30) gives Soldier rows 1 to 3 and the
    /// Relic row.
    /// </summary>
    private static Tables SummonRows(params long[] exps) => new Tables().With("Sheet_SummonLevel",
        [.. exps.Select((e, i) => $$"""{"id": {{i + 1}}, "esummon": "Soldier", "exp": {{e}}, "ecurrency": "Gem", "count": 10}"""),
            """{"id": 99, "esummon": "Relic", "exp": 1}"""]);

    [Theory]
    [InlineData(EDailyCount.DailyBox, 2, false)]
    [InlineData(EDailyCount.SummonSoliderAD, 3, false)]
    [InlineData(EDailyCount.SummonRelicAD, 3, false)]
    [InlineData(EDailyCount.DungeonBossAD, 1, false)]
    [InlineData(EDailyCount.DungeonRecycleAD, 1, false)]
    [InlineData(EDailyCount.DungeonVillageAD, 1, false)]
    [InlineData(EDailyCount.HammerAD, 1, false)]
    [InlineData(EDailyCount.MileageLevelBox, 1, false)]
    [InlineData(EDailyCount.HammerPackage, 3, true)]
    [InlineData(EDailyCount.TicketPackage, 3, true)]
    [InlineData(EDailyCount.SummonPackage, 3, true)]
    [InlineData(EDailyCount.mileage_5star, 1, true)]
    [InlineData(EDailyCount.mileage_5star_choice, 1, true)]
    [InlineData(EDailyCount.mileage_ticket_summon_soldier, 1, true)]
    [InlineData(EDailyCount.qorv_monthly_01, 1, false)]
    [InlineData(EDailyCount.qorv_monthly_02, 1, false)]
    [InlineData(EDailyCount.mileage_hammer, 1, false)]
    [InlineData(EDailyCount.mileage_4star, 1, false)]
    [InlineData(EDailyCount.mileage_4star_choice, 1, false)]
    [InlineData(EDailyCount.mileage_ticket_boss, 1, false)]
    [InlineData(EDailyCount.mileage_ticket_village, 1, false)]
    [InlineData(EDailyCount.mileage_ticket_recycle, 1, false)]
    [InlineData(EDailyCount.ticket_boss_x1, 1, false)]
    [InlineData(EDailyCount.ticket_boss_x3, 1, false)]
    [InlineData(EDailyCount.ticket_recycle_x1, 1, false)]
    [InlineData(EDailyCount.ticket_recycle_x3, 1, false)]
    [InlineData(EDailyCount.ticket_village_x1, 1, false)]
    [InlineData(EDailyCount.ticket_village_x3, 1, false)]
    [InlineData(EDailyCount.hammer_x10, 1, false)]
    [InlineData(EDailyCount.hammer_x50, 1, false)]
    [InlineData(EDailyCount.Share, 1, false)]
    public void Each_kind_has_its_limit_and_starts_again_each_day_or_each_week(EDailyCount kind, int limit, bool weekly)
    {
        using var world = new PlayerWorld(new Tables(), Saturday);
        var counter = new DailyCount(world.Context, kind);
        Assert.Equal((limit, weekly, Saturday), (counter.Max, counter.IsWeekCount(), counter.LastTime));
        // Fills the counter one at a time; the add that reaches the limit still succeeds and the
        // next one is refused.
        for (var i = 0; i < limit; i++)
            Assert.True(counter.Add(1));
        Assert.True(counter.IsFull());
        Assert.False(counter.Add(1));

        world.SetNow(Sunday);
        // On Sunday a weekly counter must still be full while a daily one has started again, so
        // the expected answer equals the weekly flag.
        Assert.Equal(weekly, counter.IsFull());

        world.SetNow(Monday);
        // IsFull performs the reset itself: without any Add, the count is 0 and the stamp has
        // moved to Monday.
        Assert.False(counter.IsFull());
        Assert.Equal((0, Monday), (counter.Count, counter.LastTime));
    }

    [Fact]
    public void A_daily_counter_starts_again_at_midnight_and_not_a_second_before()
    {
        var lastEvening = At(2026, 1, 4, 23, 59);
        using var world = new PlayerWorld(new Tables(), At(2026, 1, 4, 23, 59, 59));
        var box = new DailyCount(world.Context, EDailyCount.DailyBox, 2, lastEvening);
        Assert.True(box.IsFull());
        // Asking on the same day must not move the stamp: it stays at 23:59 although the clock
        // already reads 23:59:59.
        Assert.Equal(lastEvening, box.LastTime);

        world.SetNow(PlayerWorld.Monday);
        Assert.False(box.IsFull());
        Assert.Equal((0, PlayerWorld.Monday), (box.Count, box.LastTime));
    }

    [Fact]
    public void A_loaded_counter_of_an_earlier_day_is_reset_by_its_constructor()
    {
        using var world = new PlayerWorld(new Tables(), Sunday);
        var counter = new DailyCount(world.Context, EDailyCount.HammerAD, 1, Saturday);
        // The values are read straight after construction, so a stale count must not wait for
        // IsFull or Add to clear it.
        Assert.Equal((0, Sunday), (counter.Count, counter.LastTime));
    }

    /// <summary>
    /// The rule is the Monday boundary, not seven elapsed days: Sunday the 11th to Monday the 12th
    /// resets after one day, while Monday the 12th to Sunday the 18th does not after six.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 11, 2026, 1, 12, true)]
    [InlineData(2026, 1, 11, 2026, 1, 11, false)]
    [InlineData(2026, 1, 12, 2026, 1, 18, false)]
    [InlineData(2026, 1, 12, 2026, 1, 19, true)]
    [InlineData(2026, 1, 10, 2026, 1, 11, false)]
    [InlineData(2026, 1, 10, 2026, 1, 12, true)]
    public void A_weekly_counter_starts_again_on_the_monday_after_its_last_reset(int y, int m, int d, int ny, int nm, int nd, bool reset)
    {
        using var world = new PlayerWorld(new Tables(), At(ny, nm, nd, 0, 0, 1));
        // The last reset is at noon and the clock at one second past midnight, so in the same-day
        // row the stamp lies ahead of the clock and must still not cause a reset.
        var counter = new DailyCount(world.Context, EDailyCount.TicketPackage, 3, At(y, m, d, 12));
        Assert.Equal(reset ? 0 : 3, counter.Count);
    }

    [Fact]
    public void Times_after_2038_keep_their_day()
    {
        var lateEvening = At(2040, 2, 29, 23, 30);
        var nextMidnight = At(2040, 3, 1, 0);
        // Guards the premise of the test: the chosen time must not fit in 32 bits.
        Assert.True(lateEvening > int.MaxValue);
        using var world = new PlayerWorld(new Tables(), lateEvening);

        var daily = new DailyCount(world.Context, EDailyCount.DailyBox, 2, lateEvening);
        Assert.True(daily.IsFull());
        world.SetNow(nextMidnight);
        Assert.False(daily.IsFull());
        Assert.Equal(nextMidnight, daily.LastTime);

        var purchase = new PurchaseCount(world.Context, EProduct.hammer_x10, 1, lateEvening);
        // A purchase keeps its loaded count and time although the day has changed; the next Add
        // raises the count to 2 and stamps the current time.
        Assert.Equal(lateEvening, purchase.PurchaseTime);
        purchase.Add(1);
        Assert.Equal((2, nextMidnight), (purchase.Count, purchase.PurchaseTime));
    }

    [Fact]
    public void An_add_below_the_limit_may_pass_it_and_the_remainder_goes_negative()
    {
        using var world = new PlayerWorld(new Tables());
        var counter = new DailyCount(world.Context, EDailyCount.SummonSoliderAD, 2, PlayerWorld.Monday);
        Assert.Equal("1/3", counter.GetString());
        // Add checks whether the counter is already full, not whether the sum fits: 2 of 3 is not
        // full, so adding 3 gives 5. After that an add is refused and the remainder is 3 - 5 = -2,
        // shown without clamping.
        Assert.True(counter.Add(3));
        Assert.Equal(5, counter.Count);
        Assert.False(counter.Add(1));
        Assert.Equal(-2, counter.Remain);
        Assert.Equal("-2/3", counter.GetString());
    }

    [Fact]
    public void Counter_tests_and_timer_updates_allocate_nothing()
    {
        using var world = new PlayerWorld(new Tables());
        var counter = new DailyCount(world.Context, EDailyCount.DailyBox);
        var timer = new Timer();
        timer.Init(0.5f);
        // These calls run before the measurement so that one-time costs of a first call are not
        // counted.
        counter.IsFull();
        counter.Add(0);
        timer.Update(0.1f);

        // The figure covers this thread alone, so other tests running in parallel do not disturb
        // it. With steps of 0.1 against a period of 0.5, the loop also passes through elapsed
        // periods.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            counter.IsFull();
            counter.Add(0);
            timer.Update(0.1f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The steps 10, 20, 30 add up to thresholds of 10, 30 and 60. With 29 points the level is 2
    /// and the gauge shows 29 - 10 = 19 of 20. Past the last row the gauge keeps measuring against
    /// that row from its start: 100 points give 100 - 30 = 70 of 30, a ratio above 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 10)]
    [InlineData(9, 1, 9, 10)]
    [InlineData(10, 2, 0, 20)]
    [InlineData(29, 2, 19, 20)]
    [InlineData(30, 3, 0, 30)]
    [InlineData(60, 4, 30, 30)]
    [InlineData(100, 4, 70, 30)]
    public void Summon_points_reach_levels_by_the_rows_and_the_gauge_spans_the_current_level(long points, int level, long cur, long max)
    {
        using var world = new PlayerWorld(SummonRows(10, 20, 30));
        var summon = new SummonLevel(world.Context, ESummon.Soldier);
        summon.Add(points);
        Assert.Equal(level, summon.GetLevel());
        Assert.Equal((float)cur / max, summon.GetGauge(out var gotCur, out var gotMax));
        Assert.Equal((cur, max), (gotCur, gotMax));
        // Level 4 has no row of its own, so the last row, 3, is returned for it.
        Assert.Equal(Math.Min(level, 3), summon.GetDBData()!.ID);
    }

    /// <summary>
    /// The reward level is one above the level that the used points reach, and its row is the one
    /// just below it: 10 used points reach level 2, so the reward level is 3 and the row is 2. At
    /// 60 the rows have run out and the result is null, where GetDBData would fall back to the last
    /// row.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1L)]
    [InlineData(9, 2, 1L)]
    [InlineData(10, 3, 2L)]
    [InlineData(30, 4, 3L)]
    [InlineData(60, 5, null)]
    public void Claimed_level_rewards_walk_the_same_thresholds(long used, int rewardLevel, long? nextRow)
    {
        using var world = new PlayerWorld(SummonRows(10, 20, 30));
        var summon = new SummonLevel(world.Context, ESummon.Soldier, 60, used);
        Assert.Equal(rewardLevel, summon.GetRewardLevel());
        Assert.Equal(nextRow, summon.GetDBDataReward()?.ID);
    }

    [Fact]
    public void Summon_levels_stop_at_the_highest_and_rows_are_numbered_from_1()
    {
        // Twelve steps of 1 point would allow level 13 with 100 points; both levels stop at 10,
        // although the rows above that stay readable.
        using var world = new PlayerWorld(SummonRows([.. Enumerable.Repeat(1L, 12)]));
        var summon = new SummonLevel(world.Context, ESummon.Soldier, 100, 100);
        Assert.Equal((10, 10), (summon.GetLevel(), summon.GetRewardLevel()));
        Assert.Equal(12, summon.DBDatas.Count);
        // Repeated reads return the same list, so the rows are not filtered again.
        Assert.Same(summon.DBDatas, summon.DBDatas);
        Assert.Null(summon.GetDBData(0));
        Assert.Equal(1, summon.GetDBData(1)!.ID);
        Assert.Equal(12, summon.GetDBData(12)!.ID);
        Assert.Null(summon.GetDBData(13));
        Assert.Equal(ESummon.Soldier, summon.Type);
    }

    /// <summary>
    /// Spare points are the total minus the used ones. The gauge is spare / 1000 held at 1, while
    /// cur reports the full spare: 1500 gives gauge 1 and cur 1500. Near 5 billion a float moves in
    /// steps of 512, so the subtraction must happen in long, or a spare of 250 would be lost.
    /// </summary>
    [Theory]
    [InlineData(1500, 1f)]
    [InlineData(1000, 1f)]
    [InlineData(250, 0.25f)]
    [InlineData(0, 0f)]
    public void The_looping_gauge_counts_spare_points_up_to_1000(long spare, float gauge)
    {
        using var world = new PlayerWorld(SummonRows(10));
        var summon = new SummonLevel(world.Context, ESummon.Soldier, 5_000_000_000 + spare, 5_000_000_000);
        Assert.Equal(gauge, summon.GetGauge(out var cur));
        Assert.Equal(spare, cur);
        // Use succeeds when the spare covers the whole amount and then raises Used by 1000; a
        // refused Use leaves it unchanged.
        Assert.Equal(spare >= 1000, summon.Use(1000));
        Assert.Equal(5_000_000_000 + (spare >= 1000 ? 1000 : 0), summon.count.Used);
    }

    [Fact]
    public void A_kind_without_rows_stays_at_level_1_with_a_full_gauge()
    {
        using var world = new PlayerWorld(new Tables());
        var summon = new SummonLevel(world.Context, ESummon.Relic, 40, 0);
        Assert.Equal(1, summon.GetLevel());
        // With no row the maximum is 0, so the gauge must give 1 instead of dividing 40 by 0.
        Assert.Equal(1f, summon.GetGauge(out var cur, out var max));
        Assert.Equal((40L, 0L), (cur, max));
        Assert.Null(summon.GetDBData());
        Assert.Null(summon.GetDBDataReward());
    }

    [Fact]
    public void The_player_records_purchases_by_product()
    {
        using var world = new PlayerWorld(new Tables());
        Assert.False(world.Player.IsPurchased(EProduct.qorv_remove_ad));
        Assert.Null(world.Player.GetPurchaseData(EProduct.qorv_remove_ad));
        world.Player.AddPurchase(EProduct.qorv_remove_ad);
        world.SetNow(PlayerWorld.Monday + 60);
        world.Player.AddPurchase(EProduct.qorv_remove_ad);
        Assert.True(world.Player.IsPurchased(EProduct.qorv_remove_ad));
        // The second purchase raises the same record to 2 and replaces its time with the later
        // one.
        Assert.Equal(2, world.Player.GetPurchaseCount(EProduct.qorv_remove_ad));
        Assert.Equal(PlayerWorld.Monday + 60, world.Player.GetPurchaseTime(EProduct.qorv_remove_ad));
        Assert.Equal(0, world.Player.GetPurchaseCount(EProduct.qorv_gem_1));
        // Asking for the count of a product never bought must not create a record for it.
        Assert.Null(world.Player.GetPurchaseData(EProduct.qorv_gem_1));
    }

    [Fact]
    public void A_summon_result_keeps_its_draws_in_order_with_repeats()
    {
        var result = new SummonData(ESummon.Relic);
        result.Add(4);
        result.Add(2);
        result.Add(4);
        Assert.Equal(ESummon.Relic, result.Type);
        // Draws are a sequence, not a set: a repeated id is kept, and so is its position.
        Assert.Equal([4, 2, 4], result.IDs);
    }

    [Fact]
    public void A_timer_reports_each_elapsed_period_and_carries_the_excess()
    {
        var timer = new Timer();
        timer.Init(1f);
        // Update returns true while the period is still running and false once it has elapsed.
        Assert.True(timer.Update(0.8f));
        Assert.Equal(0.8f, timer.Percent());
        // 0.8 + 1.5 = 2.3 spans two periods, but a call takes off one, leaving 1.3. The zero step
        // that follows takes the second and leaves 0.3, so a long step loses no period.
        Assert.False(timer.Update(1.5f));
        Assert.Equal(1.3f, timer.Current, 5);
        Assert.False(timer.Update(0f));
        Assert.Equal(0.3f, timer.Current, 5);
        Assert.Equal(1f, timer.Time());
        timer.Clear();
        Assert.Equal(0f, timer.Current);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_timer_without_a_positive_period_clears_itself_and_reads_full(float max)
    {
        // Current starts above 0, so ending at 0 shows a real clearing and not an untouched field.
        // NaN belongs with 0 and -2 because it is not greater than 0 either.
        var timer = new Timer { Current = 0.4f };
        timer.Init(max);
        Assert.False(timer.Update(0.5f));
        Assert.Equal(0f, timer.Current);
        Assert.Equal(1f, timer.Percent());
    }
}
