using System.Collections;
using System.Text.RegularExpressions;
using Vandrel.Engine;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Core.Define;

public static partial class GameDefine
{
    private const int LevelSections = 5;
    private const string ItemTypeError = "GetPassItemType: \"{0}\" is no EItemType";
    private const string TicksError = "{0}: the saved time {1} is no date the check can use; refused";
    private const string MileageRowError = "GetMileageRewardItems: mileage level {0} has {1} currencies and {2} counts";

    private static readonly long[] HeroSlotPrices = [0, 0, 100, 2000, 4000, 8000, 16000];
    private static readonly float[] TimeSeconds = [0.1f, 0.5f, 1f, 60f, 300f, 600f, 900f, 1800f, 3600f];
    private static readonly Lock LevelLock = new();
    private static readonly Regex TagPattern = new("<([^>]*)>", RegexOptions.CultureInvariant);

    // Time and calendar, on the server clock

    public static DateTime RealTime() => TimeManager.instance.GetServerDateTime();

    /// <summary>True once the server date is later than the date of <paramref name="time"/> moved by <paramref name="overdays"/> days.</summary>
    public static bool IsOverDay(DateTime time, double overdays) => IsOverDay(time, overdays, RealTime());

    public static bool IsOverDay(long ticks, double overdays) =>
        IsCheckableTime(ticks, overdays * TimeSpan.TicksPerDay, nameof(IsOverDay), Scene.Current?.Log) && IsOverDay(new DateTime(ticks), overdays);

    /// <summary>As <see cref="IsOverDay(DateTime, double, DateTime)"/> for saved ticks; ticks the check cannot use are logged and read as false.</summary>
    public static bool IsOverDay(long ticks, double overdays, DateTime now, Logger? log) =>
        IsCheckableTime(ticks, overdays * TimeSpan.TicksPerDay, nameof(IsOverDay), log) && IsOverDay(new DateTime(ticks), overdays, now);

    public static bool IsOverDay(DateTime time, double overdays, DateTime now) => IsLaterDate(time.Date.AddDays(overdays), now);

    /// <summary>True once the server date is later than the first Sunday on or after the date of <paramref name="time"/>.</summary>
    public static bool IsOverWeek(DateTime time) => IsOverWeek(time, RealTime());

    public static bool IsOverWeek(DateTime time, DateTime now)
    {
        var sunday = time.Date;
        if (sunday.DayOfWeek != DayOfWeek.Sunday)
            sunday = sunday.AddDays(7 - (int)sunday.DayOfWeek);
        return IsLaterDate(sunday, now);
    }

    public static DateTime NextDay() => NextDay(RealTime());

    public static DateTime NextDay(DateTime now) => now.Date.AddDays(1);

    public static DateTime NextMonday() => NextMonday(RealTime());

    /// <summary>00:00 of the first Monday after today: a week ahead on a Monday, a day ahead on a Sunday.</summary>
    public static DateTime NextMonday(DateTime now)
    {
        var weekday = now.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)now.DayOfWeek;
        return now.Date.AddDays(8 - weekday);
    }

    public static int PassedDay(DateTime time) => PassedDay(time, RealTime());

    /// <summary>Whole days from 00:00 of the date of <paramref name="time"/> to now; never negative when the clock is behind.</summary>
    public static int PassedDay(DateTime time, DateTime now) => Math.Max(0, (int)(now - time.Date).TotalDays);

    public static bool IsOverTime(DateTime time, double overhours) => IsOverTime(time, overhours, RealTime());

    public static bool IsOverTime(long ticks, double overhours) =>
        IsCheckableTime(ticks, overhours * TimeSpan.TicksPerHour, nameof(IsOverTime), Scene.Current?.Log) && IsOverTime(new DateTime(ticks), overhours);

    // A corrupt saved time: ticks that are no date, or a date that moved by the check's span leaves the calendar.
    private static bool IsCheckableTime(long ticks, double spanTicks, string check, Logger? log)
    {
        if (ticks >= 0 && ticks <= DateTime.MaxValue.Ticks)
        {
            var date = ticks - ticks % TimeSpan.TicksPerDay;
            if (date + spanTicks >= 0 && ticks + spanTicks <= DateTime.MaxValue.Ticks)
                return true;
        }

        log?.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, TicksError, check, ticks));
        return false;
    }

    public static bool IsOverTime(DateTime time, double overhours, DateTime now) => time.AddHours(overhours) < now;

    // Soldier levels

    /// <summary>
    /// The soldier level reached with <paramref name="usedCount"/> copies in <paramref name="section"/> (0 to 4):
    /// the highest level whose threshold is not above the count, so counts beyond level 50 stay at 50.
    /// </summary>
    public static int GetLevel(int section, long usedCount)
    {
        if (usedCount == 0)
            return 0;
        ArgumentOutOfRangeException.ThrowIfNegative(section);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(section, LevelSections);
        List<long> thresholds;
        lock (LevelLock)
        {
            LevelList ??= Enumerable.Range(0, LevelSections).Select(_ => new List<long>()).ToArray();
            thresholds = LevelList[section];
            if (thresholds.Count == 0)
                FillThresholds(section, thresholds);
        }

        var level = thresholds.BinarySearch(usedCount);
        return level >= 0 ? level : Math.Max(0, ~level - 1);
    }

    public static int GetLevelUpCountInSection(int section, int level) => (level / 5 + 1) * (5 - section);

    public static float RandomValue() => (Scene.Current ?? throw new InvalidOperationException("No running scene.")).Rng.Value;

    // Names and icons

    public static EWeapon GetWeaponType(EJob job) => job switch
    {
        EJob.Warrior => EWeapon.Sword,
        EJob.Wizard => EWeapon.Wand,
        _ => EWeapon.Bow,
    };

    public static string GetJobSpriteName(EJob job) => job switch
    {
        EJob.Warrior => "Job_Warrior",
        EJob.Wizard => "Job_Wizard",
        EJob.Archer => "Job_Archer",
        _ => "",
    };

    public static string GetCurrencyIconName(ECurrency currency) => currency switch
    {
        ECurrency.Gold => "Goods_1",
        ECurrency.Gem => "Goods_2",
        ECurrency.Hammer => "Goods_9",
        ECurrency.BossTicket => "Goods_3",
        ECurrency.RecycleTicket => "Goods_11",
        ECurrency.VillageTicket => "Goods_15",
        ECurrency.AD => "Icon_AD2",
        ECurrency.VIP => "Goods_5",
        ECurrency.SummonSolider => "Goods_8",
        ECurrency.SummonRelic => "Goods_7",
        ECurrency.RelicGem => "Goods_6",
        ECurrency.Iron => "Goods_10",
        ECurrency.Wood => "Goods_13",
        ECurrency.Leather => "Goods_12",
        ECurrency.HonourPoint => "Goods_14",
        _ => "",
    };

    public static ECurrency GetCurrencyByIconName(string name) => name switch
    {
        "Goods_1" => ECurrency.Gold,
        "Goods_2" => ECurrency.Gem,
        _ => ECurrency.None,
    };

    public static string GetPassProductIconName(EPassProduct product) => product switch
    {
        EPassProduct.Random4Star => "Goods_16",
        EPassProduct.Random5Star => "Goods_17",
        _ => "",
    };

    /// <summary>The localised name of a currency; VIP reads as the mileage points it holds.</summary>
    public static string GetCurrencyName(ECurrency currency) => GameText.Get(currency == ECurrency.VIP ? "Mileage" : currency.ToString());

    /// <summary>The first "&lt;tag&gt;" of <paramref name="input"/> and the text with every copy of it removed; (input, "") without one.</summary>
    public static (string tag, string rest) SplitStringByTags(string input)
    {
        var match = TagPattern.Match(input);
        return match.Success ? (match.Groups[1].Value, input.Replace(match.Value, "", StringComparison.Ordinal)) : (input, "");
    }

    /// <summary>The reward flag of an index 0 to 9 (First to Tenth); None for any other index.</summary>
    public static BitReward GetIndexToFlag(int index) => index is >= 0 and <= 9 ? (BitReward)(1 << index) : BitReward.None;

    // Game modes, counters and products

    public static ECurrency GetFirstRewardType(EGameType type) => IsDungeon(type) ? ECurrency.Gem : ECurrency.None;

    public static ECurrency GetDungeonTicketType(EGameType type) => IsDungeon(type) ? (ECurrency)((int)type + 3) : ECurrency.None;

    public static EDailyCount GetDungeonDailyCountType(EGameType type) => type switch
    {
        EGameType.Recycle => EDailyCount.DungeonRecycleAD,
        EGameType.Village => EDailyCount.DungeonVillageAD,
        _ => EDailyCount.DungeonBossAD,
    };

    public static EMission GetMissionType(EGameType type) => type switch
    {
        EGameType.Boss => EMission.Mission_EnterBossDungeon,
        EGameType.Recycle => EMission.Mission_EnterRecycleDungeon,
        EGameType.Village => EMission.Mission_EnterVillageDungeon,
        _ => EMission.Mission_MakeWeapon,
    };

    public static long GetFirstDungeonID(EGameType type) => IsDungeon(type) ? ((int)type - 1) * 1000L + 1 : 0;

    /// <summary>Level of a dungeon row within its kind (the first id of each kind is 1); id + 1 for other rows.</summary>
    public static long GetDungeonLevel(Sheet_DungeonData row) => GetDungeonLevel(row.ID, row.EGAMETYPE);

    public static long GetDungeonLevel(long id, EGameType type) => IsDungeon(type) ? id - ((int)type - 1) * 1000L : id + 1;

    public static int GetDailyMaxCount(EDailyCount type) => type switch
    {
        EDailyCount.DailyBox => 2,
        EDailyCount.SummonSoliderAD or EDailyCount.SummonRelicAD => 3,
        EDailyCount.HammerPackage or EDailyCount.TicketPackage or EDailyCount.SummonPackage => 3,
        _ => 1,
    };

    public static EProduct GetDailyCountProductType(EDailyCount type) => type switch
    {
        EDailyCount.SummonRelicAD => EProduct.summon_relic_ad,
        EDailyCount.DungeonBossAD => EProduct.ticket_boss_ad,
        EDailyCount.DungeonRecycleAD => EProduct.ticket_recycle_ad,
        EDailyCount.DungeonVillageAD => EProduct.ticket_village_ad,
        EDailyCount.HammerAD => EProduct.hammer_ad,
        _ => EProduct.summon_soldier_ad,
    };

    /// <summary>The counter that limits a product; DungeonBossAD for products without one of their own.</summary>
    public static EDailyCount GetDailyCountType(EProduct product) => product switch
    {
        EProduct.summon_soldier_ad => EDailyCount.SummonSoliderAD,
        EProduct.summon_relic_ad => EDailyCount.SummonRelicAD,
        EProduct.ticket_boss_ad => EDailyCount.DungeonBossAD,
        EProduct.ticket_recycle_ad => EDailyCount.DungeonRecycleAD,
        EProduct.ticket_village_ad => EDailyCount.DungeonVillageAD,
        EProduct.ticket_boss_x1 => EDailyCount.ticket_boss_x1,
        EProduct.ticket_boss_x3 => EDailyCount.ticket_boss_x3,
        EProduct.ticket_recycle_x1 => EDailyCount.ticket_recycle_x1,
        EProduct.ticket_recycle_x3 => EDailyCount.ticket_recycle_x3,
        EProduct.ticket_village_x1 => EDailyCount.ticket_village_x1,
        EProduct.ticket_village_x3 => EDailyCount.ticket_village_x3,
        EProduct.hammer_ad => EDailyCount.HammerAD,
        EProduct.hammer_x10 => EDailyCount.hammer_x10,
        EProduct.hammer_x50 => EDailyCount.hammer_x50,
        EProduct.mileage_hammer => EDailyCount.mileage_hammer,
        EProduct.mileage_4star => EDailyCount.mileage_4star,
        EProduct.mileage_5star => EDailyCount.mileage_5star,
        EProduct.mileage_4star_choice => EDailyCount.mileage_4star_choice,
        EProduct.mileage_5star_choice => EDailyCount.mileage_5star_choice,
        EProduct.mileage_ticket_boss => EDailyCount.mileage_ticket_boss,
        EProduct.mileage_ticket_village => EDailyCount.mileage_ticket_village,
        EProduct.mileage_ticket_recycle => EDailyCount.mileage_ticket_recycle,
        EProduct.mileage_ticket_summon_soldier => EDailyCount.mileage_ticket_summon_soldier,
        _ => EDailyCount.DungeonBossAD,
    };

    public static float GetTimeSec(ETime time) => (int)time >= 0 && (int)time < TimeSeconds.Length ? TimeSeconds[(int)time] : 0f;

    // Rewards, pass and prices

    /// <summary>The daily box: 2 of each dungeon ticket and 10 hammers; doubled when bit 0 of <paramref name="flag"/> (the advert) is set.</summary>
    public static List<ItemValue> GetDailyRewardItems(int flag)
    {
        var doubled = (flag & 1) != 0;
        long tickets = doubled ? 4 : 2;
        long hammers = doubled ? 20 : 10;
        return
        [
            new ItemValue(ECurrency.BossTicket, tickets),
            new ItemValue(ECurrency.VillageTicket, tickets),
            new ItemValue(ECurrency.RecycleTicket, tickets),
            new ItemValue(ECurrency.Hammer, hammers),
        ];
    }

    /// <summary>
    /// One currency entry per currency of a mileage level's box, with the count at the same position; empty for no row.
    /// A row with fewer counts than currencies is logged and gives only the pairs it holds.
    /// </summary>
    public static List<ItemValue> GetMileageRewardItems(Sheet_MileageLevelData? row)
    {
        var items = new List<ItemValue>();
        if (row is null)
            return items;
        var currencies = row.ECURRENCY;
        var counts = row.Count;
        if (counts.Length < currencies.Length)
            Scene.Current?.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MileageRowError, row.ID, currencies.Length, counts.Length));

        var n = Math.Min(currencies.Length, counts.Length);
        for (var i = 0; i < n; i++)
            items.Add(new ItemValue(currencies[i], counts[i]));
        return items;
    }

    public static int GetPass_TodayMaxPoint(EPass pass) => 500;

    public static int GetPass_StepPoint(EPass pass) => 200;

    /// <summary>The pass product of a paid column: "qorv_{pass}_premium" for Third, "qorv_{pass}_normal" for Second.</summary>
    public static EProduct GetPassProduct(EPass pass, BitReward flag)
    {
        var suffix = flag switch
        {
            BitReward.Third => "_premium",
            BitReward.Second => "_normal",
            _ => null,
        };
        if (suffix is null)
            return EProduct.None;
        var name = "qorv_" + pass + suffix;
        foreach (var product in Enum.GetValues<EProduct>())
        {
            if (string.Equals(product.ToString(), name, StringComparison.OrdinalIgnoreCase))
                return product;
        }

        return EProduct.None;
    }

    /// <summary>The item kind of a pass column; a text that is no member name is logged and read as Currency.</summary>
    public static EItemType GetPassItemType(Sheet_PassData row, BitReward flag)
    {
        var text = flag switch
        {
            BitReward.First => row.Normal_Itemtype,
            BitReward.Second => row.Normalpass_Itemtype,
            BitReward.Third => row.Premiumpass_Itemtype,
            _ => null,
        };
        if (text is null)
            return EItemType.Currency;
        if (Enum.GetNames<EItemType>().Contains(text, StringComparer.Ordinal))
            return Enum.Parse<EItemType>(text);
        Scene.Current?.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, ItemTypeError, text));
        return EItemType.Currency;
    }

    public static string GetPassItemString(Sheet_PassData row, BitReward flag) => flag switch
    {
        BitReward.First => row.Normal_Item,
        BitReward.Second => row.Normalpass_Item,
        BitReward.Third => row.Premiumpass_Item,
        _ => "",
    };

    public static int GetPassItemCount(Sheet_PassData row, BitReward flag) => flag switch
    {
        BitReward.First => row.Normal_Count,
        BitReward.Second => row.Normalpass_Count,
        BitReward.Third => row.Premiumpass_Count,
        _ => 0,
    };

    public static long GetHeroSlotPrice(int index) => index >= 0 && index < HeroSlotPrices.Length ? HeroSlotPrices[index] : 16000;

    /// <summary>Gold price of the index-th merge slot bought: 1000 × 2^(index − 1); 0 below 1, saturating at the largest price.</summary>
    public static long GetItemSlotPrice(int index)
    {
        if (index < 1)
            return 0;
        return index - 1 >= 54 ? long.MaxValue : 1000L << (index - 1);
    }

    // Frame-stepped waits

    /// <summary>Ends on the first frame after at least <paramref name="fSec"/> seconds of scaled time, or at once for 0 or less.</summary>
    public static IEnumerator WaitForRoughTime(float fSec) => WaitFor(fSec, scaled: true);

    /// <summary>As <see cref="WaitForRoughTime"/> on real time, so it runs on while the game time is stopped.</summary>
    public static IEnumerator WaitForRoughUnScaleTime(float fSec) => WaitFor(fSec, scaled: false);

    // Record text (Base64 of the serialised record), as local storage keeps it

    public static string DataToString<T>(T data) where T : ILocalRecord => LocalRecordCodec.Encode(data);

    public static bool StringToData<T>(string text, out T? data) where T : class, ILocalRecord, new()
    {
        var record = new T();
        data = LocalRecordCodec.TryDecode(text, record) ? record : null;
        return data is not null;
    }

    private static bool IsDungeon(EGameType type) => type is EGameType.Boss or EGameType.Recycle or EGameType.Village;

    private static bool IsLaterDate(DateTime mark, DateTime now) =>
        mark.Ticks < now.Ticks && (mark.Day != now.Day || mark.Month != now.Month || mark.Year != now.Year);

    private static void FillThresholds(int section, List<long> thresholds)
    {
        thresholds.Add(0);
        thresholds.Add(1);
        for (var level = 1; level < MaxLevel; level++)
            thresholds.Add(thresholds[level] + GetLevelUpCountInSection(section, level));
    }

    private static IEnumerator WaitFor(float seconds, bool scaled)
    {
        var remaining = seconds;
        while (remaining > 0f)
        {
            var clock = Scene.Current!.Clock;
            remaining -= scaled ? clock.DeltaTime : clock.UnscaledDeltaTime;
            yield return null;
        }
    }
}
