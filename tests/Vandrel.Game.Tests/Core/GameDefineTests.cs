/*
 * Pins the rules and lookup tables of GameDefine: level costs, day and week limits, slot prices,
 * and the mappings between game modes, products, counters, passes and icons. Most rules are pure
 * functions tested with plain rows, including rows for values that have no entry, since callers
 * receive a fallback there and not an exception. Rules that log, localise or read the clock need a
 * HeadlessHost created first, because they work through the running scene and
 * TimeManager.instance. The overloads taking a "now" argument are tested without a host.
 */
using System.Collections;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Shop;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Core;

public class GameDefineTests
{
    /// <summary>
    /// Three days in a row around a week's end. Monday is exactly midnight, the first moment of the
    /// new week, so it also tests that limit.
    /// </summary>
    private static readonly DateTime Saturday = new(2026, 3, 7, 15, 30, 0);
    private static readonly DateTime Sunday = new(2026, 3, 8, 9, 0, 0);
    private static readonly DateTime Monday = new(2026, 3, 9, 0, 0, 0);

    [Fact]
    public void Constants_hold_their_exact_values()
    {
        Assert.Equal(13, GameDefine.AnimHashs.Length);
        Assert.Equal(2, GameDefine.AniParamHashs.Length);
        Assert.Equal(AnimationHash.Of("Jump"), GameDefine.AnimHashs[(int)EAnimationName.Jump]);
        Assert.Equal(AnimationHash.Of("Power"), GameDefine.AniParamHashs[1]);
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks, GameDefine.unixEpochTicks);
        Assert.Equal(178f / 255f, GameDefine.InactiveColor.R);
        Assert.Equal(164f / 255f, GameDefine.InactiveColor.G);
        Assert.Equal(144f / 255f, GameDefine.InactiveColor.B);
        // Two names share one number here: the stage states end where the boss dungeon states
        // begin.
        Assert.Equal(EBattleState.Stage_End, EBattleState.BossDungeon_Start);
    }

    /// <summary>
    /// In section 4 the rows fit five levels at one copy each, the next five at two, and so on: 6
    /// copies stay at level 5, 7 reach level 6, and 5 * (1 + 2 + ... + 10) = 275 reaches level 50,
    /// where the level stops however many more are spent.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(4, 275, 50)]
    [InlineData(4, 7, 6)]
    [InlineData(2, 4, 2)]
    [InlineData(2, 823, 50)]
    [InlineData(0, 1371, 50)]
    [InlineData(0, 1, 1)]
    [InlineData(4, 6, 5)]
    [InlineData(4, 100000, 50)]
    public void Level_follows_the_copies_spent_in_a_section(int section, long used, int level)
    {
        Assert.Equal(level, GameDefine.GetLevel(section, used));
    }

    /// <summary>
    /// The level is the one being left, so in section 4 the step from 5 to 6 is the first to cost
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 2)]
    [InlineData(2, 4, 3)]
    [InlineData(0, 49, 50)]
    public void Level_up_cost_grows_every_five_levels(int section, int level, int cost)
    {
        Assert.Equal(cost, GameDefine.GetLevelUpCountInSection(section, level));
    }

    /// <summary>
    /// The limit is the change of date and not 24 hours: 10:00 plus 13.99 hours is still the same
    /// day, while midnight itself already counts. A current time before the stored one gives false.
    /// </summary>
    [Fact]
    public void Daily_test_turns_true_at_the_next_midnight()
    {
        var t = new DateTime(2026, 3, 4, 10, 0, 0);
        Assert.False(GameDefine.IsOverDay(t, 0, t.AddHours(13.99)));
        Assert.False(GameDefine.IsOverDay(t, 0, new DateTime(2026, 3, 4, 23, 59, 59)));
        Assert.True(GameDefine.IsOverDay(t, 0, new DateTime(2026, 3, 5, 0, 0, 0)));
        Assert.False(GameDefine.IsOverDay(t, 0, t.AddDays(-3)));
    }

    [Theory]
    [MemberData(nameof(WeekCases))]
    public void Weekly_test_turns_true_on_the_Monday_after_the_week_s_Sunday(DateTime stored, DateTime now, bool over)
    {
        Assert.Equal(over, GameDefine.IsOverWeek(stored, now));
    }

    /// <summary>
    /// Weeks run from Monday to Sunday. DayOfWeek numbers Sunday as 0, so a stored Sunday needs
    /// care: it is the last day of its week, and the very next day is already over.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool> WeekCases() => new()
    {
        { Saturday, new DateTime(2026, 3, 8, 23, 59, 59), false },
        { Saturday, Monday, true },
        { Sunday, new DateTime(2026, 3, 8, 23, 0, 0), false },
        { Sunday, Monday, true },
        { Monday, new DateTime(2026, 3, 15, 23, 59, 59), false },
        { Monday, new DateTime(2026, 3, 16, 0, 0, 0), true },
        { Monday, Saturday, false },
    };

    /// <summary>
    /// The result is at midnight whatever the time of day, and is never the current day, so a
    /// Monday gives the Monday after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MondayCases))]
    public void Next_Monday_is_a_week_ahead_on_a_Monday_and_a_day_ahead_on_a_Sunday(DateTime now, DateTime expected)
    {
        Assert.Equal(expected, GameDefine.NextMonday(now));
    }

    public static TheoryData<DateTime, DateTime> MondayCases() => new()
    {
        { Monday.AddHours(5), new DateTime(2026, 3, 16) },
        { Sunday, Monday },
        { Saturday, Monday },
    };

    [Fact]
    public void Day_counts_are_whole_days_and_never_negative()
    {
        var stored = new DateTime(2026, 3, 4, 22, 0, 0);
        Assert.Equal(0, GameDefine.PassedDay(stored, new DateTime(2026, 3, 4, 23, 0, 0)));
        // Just over two hours have passed, but a midnight lies between, so this counts as one day.
        Assert.Equal(1, GameDefine.PassedDay(stored, new DateTime(2026, 3, 5, 0, 0, 1)));
        Assert.Equal(0, GameDefine.PassedDay(stored, new DateTime(2026, 3, 1)));
        Assert.Equal(new DateTime(2026, 3, 5), GameDefine.NextDay(stored));
        Assert.True(GameDefine.IsOverTime(stored, 1.5, stored.AddHours(1.6)));
        // Exactly the waiting time is not yet over; the comparison is strict.
        Assert.False(GameDefine.IsOverTime(stored, 1.5, stored.AddHours(1.5)));
    }

    /// <summary>
    /// The third value is one tick past DateTime.MaxValue. The DateTime constructor throws for such
    /// ticks, so they have to be refused before a date is built from them.
    /// </summary>
    [Theory]
    [InlineData(-1L)]
    [InlineData(long.MinValue)]
    [InlineData(3155378976000000000L)]
    [InlineData(long.MaxValue)]
    public void A_corrupt_saved_time_is_refused_by_the_daily_checks_and_arms_no_timer(long ticks)
    {
        using var host = new HeadlessHost();
        var time = TimeManager.instance;
        time.ResetTime(new DateTimeOffset(2026, 3, 9, 8, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        // Counted after ResetTime, so that timers the manager may have armed by then are not
        // mistaken for the refused one.
        var armed = time.Clock.ActiveList.Count;

        Assert.False(GameDefine.IsOverDay(ticks, 0));
        Assert.False(GameDefine.IsOverTime(ticks, 0));
        time.AddActionTimer(ticks, () => { });

        Assert.Equal(armed, time.Clock.ActiveList.Count);
        // One error line from each of the three refused calls.
        Assert.Equal(3, host.LogLines.Errors.Count());
    }

    /// <summary>
    /// These ticks are valid dates in themselves, but shifting them by the second argument leaves
    /// the DateTime range, past its end or before its start, and that would throw.
    /// </summary>
    [Fact]
    public void A_saved_time_the_check_would_move_off_the_calendar_is_refused()
    {
        using var host = new HeadlessHost();
        Assert.False(GameDefine.IsOverDay(DateTime.MaxValue.Ticks, 1));
        Assert.False(GameDefine.IsOverTime(DateTime.MaxValue.Ticks, 1));
        Assert.False(GameDefine.IsOverDay(DateTime.MinValue.Ticks, -1));
        Assert.Equal(3, host.LogLines.Errors.Count());
    }

    [Fact]
    public void Rules_read_the_server_clock_of_the_running_scene()
    {
        using var host = new HeadlessHost();
        // The clock is set in Unix seconds from a time with zero offset, so the expected values
        // below are UTC.
        TimeManager.instance.ResetTime(new DateTimeOffset(2026, 3, 9, 8, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        Assert.Equal(new DateTime(2026, 3, 9, 8, 0, 0), GameDefine.RealTime());
        Assert.True(GameDefine.IsOverWeek(Saturday));
        Assert.Equal(new DateTime(2026, 3, 16), GameDefine.NextMonday());
        Assert.True(GameDefine.IsOverDay(Sunday.Ticks, 0));
        Assert.InRange(GameDefine.RandomValue(), 0f, 1f);
        Assert.NotNull(host.Scene);
    }

    /// <summary>
    /// The first two slots are free. An index outside the table, below or above, costs the highest
    /// price and not zero.
    /// </summary>
    [Theory]
    [InlineData(-1, 16000)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 100)]
    [InlineData(6, 16000)]
    [InlineData(7, 16000)]
    public void Hero_slot_prices(int index, long price) => Assert.Equal(price, GameDefine.GetHeroSlotPrice(index));

    /// <summary>
    /// The price is 1000 * 2^(index - 1). Index 54 gives about 9.0e18, which still fits in a long,
    /// while index 55 would not and is capped. A bare shift would be wrong for index 80, since C#
    /// uses just the low six bits of the count: 79 becomes 15 and the price 32,768,000.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1000)]
    [InlineData(2, 2000)]
    [InlineData(30, 1000L << 29)]
    [InlineData(54, 1000L << 53)]
    [InlineData(55, long.MaxValue)]
    [InlineData(80, long.MaxValue)]
    public void Item_slot_prices_double_from_one_thousand(int index, long price) => Assert.Equal(price, GameDefine.GetItemSlotPrice(index));

    /// <summary>
    /// An index outside 0 to 9 gives None, so it cannot set a bit beyond the ten rewards.
    /// </summary>
    [Theory]
    [InlineData(-1, BitReward.None)]
    [InlineData(0, BitReward.First)]
    [InlineData(2, BitReward.Third)]
    [InlineData(9, BitReward.Tenth)]
    [InlineData(10, BitReward.None)]
    [InlineData(31, BitReward.None)]
    public void IndexToFlag_covers_the_ten_reward_bits(int index, BitReward flag) => Assert.Equal(flag, GameDefine.GetIndexToFlag(index));

    /// <summary>
    /// MainStage and PVP have no entries and show the fallbacks. DungeonBossAD is both the counter
    /// for Boss and the fallback counter, so the returned counter does not tell whether a mode was
    /// mapped.
    /// </summary>
    [Theory]
    [InlineData(EGameType.MainStage, ECurrency.None, ECurrency.None, 0L, EMission.Mission_MakeWeapon, EDailyCount.DungeonBossAD)]
    [InlineData(EGameType.Boss, ECurrency.Gem, ECurrency.BossTicket, 1L, EMission.Mission_EnterBossDungeon, EDailyCount.DungeonBossAD)]
    [InlineData(EGameType.Recycle, ECurrency.Gem, ECurrency.RecycleTicket, 1001L, EMission.Mission_EnterRecycleDungeon, EDailyCount.DungeonRecycleAD)]
    [InlineData(EGameType.Village, ECurrency.Gem, ECurrency.VillageTicket, 2001L, EMission.Mission_EnterVillageDungeon, EDailyCount.DungeonVillageAD)]
    [InlineData(EGameType.PVP, ECurrency.None, ECurrency.None, 0L, EMission.Mission_MakeWeapon, EDailyCount.DungeonBossAD)]
    public void Game_modes_map_to_rewards_tickets_dungeons_missions_and_counters(
        EGameType type, ECurrency firstReward, ECurrency ticket, long firstId, EMission mission, EDailyCount counter)
    {
        Assert.Equal(firstReward, GameDefine.GetFirstRewardType(type));
        Assert.Equal(ticket, GameDefine.GetDungeonTicketType(type));
        Assert.Equal(firstId, GameDefine.GetFirstDungeonID(type));
        Assert.Equal(mission, GameDefine.GetMissionType(type));
        Assert.Equal(counter, GameDefine.GetDungeonDailyCountType(type));
    }

    /// <summary>
    /// The level is the id minus the kind's first id plus one: 2005 - 2001 + 1 = 5. MainStage has
    /// first id 0, so its id 5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(1, EGameType.Boss, 1)]
    [InlineData(1001, EGameType.Recycle, 1)]
    [InlineData(2001, EGameType.Village, 1)]
    [InlineData(2005, EGameType.Village, 5)]
    [InlineData(5, EGameType.MainStage, 6)]
    public void Dungeon_levels_count_from_each_kind_s_first_id(long id, EGameType type, long level)
    {
        Assert.Equal(level, GameDefine.GetDungeonLevel(new Sheet_DungeonData { ID = id, EGAMETYPE = type }));
    }

    /// <summary>
    /// The cast row gets a maximum of 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(EDailyCount.DailyBox, 2)]
    [InlineData(EDailyCount.SummonRelicAD, 3)]
    [InlineData(EDailyCount.SummonPackage, 3)]
    [InlineData(EDailyCount.Share, 1)]
    [InlineData((EDailyCount)40, 1)]
    public void Daily_maxima(EDailyCount type, int max) => Assert.Equal(max, GameDefine.GetDailyMaxCount(type));

    /// <summary>
    /// The last three rows have no counter of their own and get DungeonBossAD, so a caller has to
    /// know that a product is counted before it uses the result.
    /// </summary>
    [Theory]
    [InlineData(EProduct.summon_soldier_ad, EDailyCount.SummonSoliderAD)]
    [InlineData(EProduct.ticket_village_x3, EDailyCount.ticket_village_x3)]
    [InlineData(EProduct.hammer_x50, EDailyCount.hammer_x50)]
    [InlineData(EProduct.mileage_ticket_summon_soldier, EDailyCount.mileage_ticket_summon_soldier)]
    [InlineData(EProduct.summon_soldier_x10, EDailyCount.DungeonBossAD)]
    [InlineData(EProduct.qorv_gem_1, EDailyCount.DungeonBossAD)]
    [InlineData((EProduct)99, EDailyCount.DungeonBossAD)]
    public void Products_map_to_their_counters(EProduct product, EDailyCount counter) =>
        Assert.Equal(counter, GameDefine.GetDailyCountType(product));

    /// <summary>
    /// This is not a strict inverse of GetDailyCountType: DailyBox gives summon_soldier_ad, and
    /// that product maps on to SummonSoliderAD.
    /// </summary>
    [Theory]
    [InlineData(EDailyCount.HammerAD, EProduct.hammer_ad)]
    [InlineData(EDailyCount.DungeonRecycleAD, EProduct.ticket_recycle_ad)]
    [InlineData(EDailyCount.DailyBox, EProduct.summon_soldier_ad)]
    public void Advert_counters_map_to_their_products(EDailyCount counter, EProduct product) =>
        Assert.Equal(product, GameDefine.GetDailyCountProductType(counter));

    /// <summary>
    /// Second selects the normal product and Third the premium one. First has nothing to buy and
    /// gives None, as does the end marker of the enum even with a valid flag.
    /// </summary>
    [Theory]
    [InlineData(EPass.MergePass_1, BitReward.Third, EProduct.qorv_mergepass_1_premium)]
    [InlineData(EPass.MergePass_2, BitReward.Second, EProduct.qorv_mergepass_2_normal)]
    [InlineData(EPass.MergePass_2, BitReward.First, EProduct.None)]
    [InlineData(EPass.MergePass_End, BitReward.Third, EProduct.None)]
    public void Pass_products_follow_the_pass_name(EPass pass, BitReward flag, EProduct product) =>
        Assert.Equal(product, GameDefine.GetPassProduct(pass, flag));

    [Fact]
    public void Pass_columns_are_read_by_flag()
    {
        using var host = new HeadlessHost();
        // First reads the Normal columns, Second the Normalpass columns and Third the Premiumpass
        // columns. The last type is in lower case on purpose, to fail the case-sensitive lookup.
        var row = new Sheet_PassData
        {
            Normal_Itemtype = "Currency",
            Normal_Item = "Gold",
            Normal_Count = 5,
            Normalpass_Itemtype = "Soldier",
            Normalpass_Item = "Soldier_1_1",
            Normalpass_Count = 1,
            Premiumpass_Itemtype = "soldier",
            Premiumpass_Item = "x",
            Premiumpass_Count = 9,
        };
        Assert.Equal(EItemType.Soldier, GameDefine.GetPassItemType(row, BitReward.Second));
        // An unreadable type is logged and falls back to Currency.
        Assert.Equal(EItemType.Currency, GameDefine.GetPassItemType(row, BitReward.Third));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("\"soldier\"", StringComparison.Ordinal));
        Assert.Equal("Gold", GameDefine.GetPassItemString(row, BitReward.First));
        // A flag without columns gives empty text or a count of 0, and the row itself is not an
        // error.
        Assert.Equal("", GameDefine.GetPassItemString(row, BitReward.Fourth));
        Assert.Equal(9, GameDefine.GetPassItemCount(row, BitReward.Third));
        Assert.Equal(0, GameDefine.GetPassItemCount(row, BitReward.None));
        Assert.Equal(500, GameDefine.GetPass_TodayMaxPoint(EPass.MergePass_1));
        Assert.Equal(200, GameDefine.GetPass_StepPoint(EPass.MergePass_2));
    }

    /// <summary>
    /// An empty string means there is no icon, for the last three currencies as well as for None.
    /// </summary>
    [Theory]
    [InlineData(ECurrency.Gold, "Goods_1")]
    [InlineData(ECurrency.AD, "Icon_AD2")]
    [InlineData(ECurrency.HonourPoint, "Goods_14")]
    [InlineData(ECurrency.PVPTicket, "")]
    [InlineData(ECurrency.Cash, "")]
    [InlineData(ECurrency.None, "")]
    public void Currency_icons(ECurrency currency, string icon) => Assert.Equal(icon, GameDefine.GetCurrencyIconName(currency));

    [Fact]
    public void Names_and_icons()
    {
        Assert.Equal(ECurrency.Gem, GameDefine.GetCurrencyByIconName("Goods_2"));
        Assert.Equal(ECurrency.None, GameDefine.GetCurrencyByIconName("Goods_9"));
        Assert.Equal("Goods_17", GameDefine.GetPassProductIconName(EPassProduct.Random5Star));
        Assert.Equal("", GameDefine.GetPassProductIconName(EPassProduct.None));
        Assert.Equal(EWeapon.Wand, GameDefine.GetWeaponType(EJob.Wizard));
        // An undefined job still gets a weapon, the bow, but an empty sprite name.
        Assert.Equal(EWeapon.Bow, GameDefine.GetWeaponType((EJob)9));
        Assert.Equal("Job_Archer", GameDefine.GetJobSpriteName(EJob.Archer));
        Assert.Equal("", GameDefine.GetJobSpriteName((EJob)9));
        Assert.Equal(3600f, GameDefine.GetTimeSec(ETime.Time1h));
        Assert.Equal(0.1f, GameDefine.GetTimeSec(ETime.Time100ms));
        Assert.Equal(0f, GameDefine.GetTimeSec((ETime)12));
    }

    [Fact]
    public void Currency_names_are_localised_and_Vip_reads_as_mileage()
    {
        // Locals are disposed in reverse order, so the host is gone before its assets folder is
        // disposed.
        using var assets = new TempFolder("vandrel-names-");
        Directory.CreateDirectory(Path.Combine(assets.Path, "Localization"));
        // The VIP entry is a decoy: reading "Mileage" shows that the currency is looked up under
        // that key. Iron is left out, so its own name must come back.
        File.WriteAllText(Path.Combine(assets.Path, "Localization", "English.json"), """{ "Mileage": "Mileage", "VIP": "V", "Gold": "Gold coins" }""");
        using var host = new HeadlessHost(new HeadlessOptions { AssetsRoot = assets.Path });
        Assert.Equal("Mileage", GameDefine.GetCurrencyName(ECurrency.VIP));
        Assert.Equal("Gold coins", GameDefine.GetCurrencyName(ECurrency.Gold));
        Assert.Equal("Iron", GameDefine.GetCurrencyName(ECurrency.Iron));
    }

    /// <summary>
    /// The low bit alone decides: flags 1 and 3 double the amounts, flag 2 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 10)]
    [InlineData(1, 4, 20)]
    [InlineData(2, 2, 10)]
    [InlineData(3, 4, 20)]
    public void The_daily_box_doubles_with_the_advert_bit(int flag, long tickets, long hammers)
    {
        var items = GameDefine.GetDailyRewardItems(flag);
        Assert.Equal(
            [(ECurrency.BossTicket, tickets), (ECurrency.VillageTicket, tickets), (ECurrency.RecycleTicket, tickets), (ECurrency.Hammer, hammers)],
            items.Select(i => ((ECurrency)i.item, i.value)));
        Assert.All(items, i => Assert.Equal(EItemType.Currency, i.type));
        // Each call builds a new collection, so a caller that changes its result does not alter
        // the next one.
        Assert.NotSame(items, GameDefine.GetDailyRewardItems(flag));
    }

    [Fact]
    public void Mileage_rewards_pair_each_currency_with_its_count()
    {
        using var host = new HeadlessHost();
        // The second count is larger than an int can hold, so it must stay a long all the way
        // through.
        var row = new Sheet_MileageLevelData { ID = 3, ECURRENCY = [ECurrency.Gem, ECurrency.Hammer], Count = [300, 5_000_000_000] };
        Assert.Equal(
            [(EItemType.Currency, (int)ECurrency.Gem, 300L), (EItemType.Currency, (int)ECurrency.Hammer, 5_000_000_000L)],
            GameDefine.GetMileageRewardItems(row).Select(i => (i.type, i.item, i.value)));
        Assert.Empty(GameDefine.GetMileageRewardItems(null));

        // Currencies and counts are paired by position, so a currency without a count is dropped
        // and the row's level is logged.
        var shortRow = new Sheet_MileageLevelData { ID = 4, ECURRENCY = [ECurrency.Gem, ECurrency.Hammer], Count = [7] };
        Assert.Equal([7L], GameDefine.GetMileageRewardItems(shortRow).Select(i => i.value));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("mileage level 4", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first tag is returned and its repeats are cut from the rest. Text without a tag comes
    /// back whole as the tag, with an empty rest.
    /// </summary>
    [Theory]
    [InlineData("<Title>Hello <Title>world", "Title", "Hello world")]
    [InlineData("plain text", "plain text", "")]
    [InlineData("<>x", "", "x")]
    public void Tags_are_split_from_the_text(string input, string tag, string rest) =>
        Assert.Equal((tag, rest), GameDefine.SplitStringByTags(input));

    [Fact]
    public void Rough_waits_count_frame_time()
    {
        using var host = new HeadlessHost();
        // A wait of zero ends at the first MoveNext, without costing a frame.
        Assert.False(GameDefine.WaitForRoughTime(0f).MoveNext());

        var scaled = Count(host, GameDefine.WaitForRoughTime(0.1f), timeScale: 1f);
        Assert.InRange(scaled, 6, 8);
        // With a time scale of 0 the scaled wait gains no time and is still running when Count
        // gives up, while the unscaled one ends as usual.
        Assert.Equal(-1, Count(host, GameDefine.WaitForRoughTime(0.1f), timeScale: 0f));
        Assert.InRange(Count(host, GameDefine.WaitForRoughUnScaleTime(0.1f), timeScale: 0f), 6, 8);
    }

    /// <summary>
    /// Runs the wait one frame at a time and returns the zero-based frame in which it ended, so a
    /// result of 6 means seven steps. It gives up after 30 frames with -1, which keeps a wait that
    /// never ends from hanging the test.
    /// </summary>
    private static int Count(HeadlessHost host, IEnumerator wait, float timeScale)
    {
        host.Scene.Clock.TimeScale = timeScale;
        for (var frame = 0; frame < 30; frame++)
        {
            // The host steps first, so that MoveNext sees the time of the new frame.
            host.Step();
            if (!wait.MoveNext())
                return frame;
        }

        return -1;
    }
}
