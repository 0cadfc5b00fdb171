/*
 * Answers player queries with fixed defaults: balances come from an array built once per instance,
 * record lookups return null, and the reward checks do nothing.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

/// <summary>Stands in until the player model is bound: a new player's balances (10 Hammer), area 100's music, no records.</summary>
public sealed class NoPlayerServices : IPlayerServices
{
    private const long NewPlayerHammers = 10;

    private readonly BigData[] balances = CreateBalances();

    /// <summary>
    /// Hands out the stored BigData itself, so a caller that changes it changes later answers too;
    /// a type outside the array gets a fresh BigData.
    /// </summary>
    public BigData GetCurrency(ECurrency type) => (int)type >= 0 && (int)type < balances.Length ? balances[(int)type] : new BigData();

    /// <summary>
    /// A negative amount is compared as 0. An equal balance is enough: with the starting 10 Hammer,
    /// 10 gives true and 11 gives false.
    /// </summary>
    public bool HasCurrency(ECurrency type, long amount) => GetCurrency(type).CompareTo(new BigData(Math.Max(0, amount))) != ECompareType.Low;

    public bool HasCurrency(ECurrency type, BigData amount) => GetCurrency(type).CompareTo(amount) != ECompareType.Low;

    public ESound_BGM GetMapBGM() => ESound_BGM.Town;

    public long GetLastAutoCollectingTime() => 0;

    public int GetMileageLevel() => 0;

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

    private static BigData[] CreateBalances()
    {
        // One entry per ECurrency member, indexed by the member's number, which relies on the
        // members being numbered from 0 without gaps.
        var all = new BigData[Enum.GetValues<ECurrency>().Length];
        for (var i = 0; i < all.Length; i++)
            all[i] = new BigData();
        all[(int)ECurrency.Hammer].Init(NewPlayerHammers);
        return all;
    }
}
