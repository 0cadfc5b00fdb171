/*
 * Answers the player questions the screens ask from a small in-memory table of balances and an
 * init-only mileage level. Balances are filled by chained Holding calls, and both HasCurrency
 * overloads end in GetCurrency. The remaining lookups return fixed values or null, and the reward
 * checks do nothing.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Screens;

/// <summary>A player of the screens: chosen balances and mileage level, area 100's music, no records.</summary>
public sealed class ScreenPlayer : IPlayerServices
{
    private readonly Dictionary<ECurrency, BigData> balances = new();

    public int MileageLevel { get; init; }

    public ScreenPlayer Holding(ECurrency type, long amount)
    {
        // Replaces rather than adds: holding 5 and then 3 of one currency leaves 3.
        balances[type] = new BigData(amount);
        return this;
    }

    public BigData GetCurrency(ECurrency type) => balances.TryGetValue(type, out var amount) ? amount : new BigData();

    public bool HasCurrency(ECurrency type, long amount) => HasCurrency(type, new BigData(amount));

    /// <summary>
    /// Only Low fails, so a balance equal to the amount is enough.
    /// </summary>
    public bool HasCurrency(ECurrency type, BigData amount) => GetCurrency(type).CompareTo(amount) != ECompareType.Low;

    public ESound_BGM GetMapBGM() => ESound_BGM.Town;

    public long GetLastAutoCollectingTime() => 0;

    public int GetMileageLevel() => MileageLevel;

    public Attendance? GetNormalAttendance() => null;

    public PassData? GetCurrentMergePass() => null;

    public RankData? GetRankData(ERank rank) => null;

    public void CheckDailyReward()
    {
    }

    public void CheckMileageLevelReward()
    {
    }

    public void CheckMonthlyPackage(EProduct product)
    {
    }
}
