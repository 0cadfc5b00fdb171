using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

/// <summary>What the interface reads of the player model and asks of it.</summary>
public interface IPlayerServices
{
    /// <summary>The balance (a live record: do not change it).</summary>
    BigData GetCurrency(ECurrency type);

    bool HasCurrency(ECurrency type, long amount);

    bool HasCurrency(ECurrency type, BigData amount);

    /// <summary>The current area's music.</summary>
    ESound_BGM GetMapBGM();

    /// <summary>Server seconds of the last auto-collect.</summary>
    long GetLastAutoCollectingTime();

    /// <summary>0 to 5: the mileage products bought in order.</summary>
    int GetMileageLevel();

    /// <summary>The attendance track of the day, or null without one.</summary>
    Attendance? GetNormalAttendance();

    /// <summary>The merge pass in progress, or null without one.</summary>
    PassData? GetCurrentMergePass();

    /// <summary>The player's ranking record of that kind, or null without one.</summary>
    RankData? GetRankData(ERank rank);

    /// <summary>Renews the daily box counter and opens the daily box.</summary>
    void CheckDailyReward();

    /// <summary>Renews the mileage box counter and opens its reward, when the player has a mileage level.</summary>
    void CheckMileageLevelReward();

    /// <summary>Grants the monthly package's reward of the day when it is due, and hides its entry.</summary>
    void CheckMonthlyPackage(EProduct product);
}
