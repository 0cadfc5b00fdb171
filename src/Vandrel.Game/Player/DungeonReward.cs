using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>The clear reward of a dungeon level for some runs, raised by the seated soldiers' Glutton bonus and exact at any size.</summary>
public static class DungeonReward
{
    // Far above any bonus the potentials give; keeps the decimal arithmetic in range.
    private const float MaxPercent = 1_000_000f;

    /// <summary>reward × runs × (1 + percent ÷ 100), truncated once toward zero; never negative, at most the largest long.</summary>
    public static long Amount(long reward, long runs, float gluttonPercent)
    {
        if (reward <= 0 || runs <= 0)
            return 0;
        var rate = 1m + (decimal)Math.Clamp(gluttonPercent, -100f, MaxPercent) / 100m;
        var perRun = reward * rate;
        if (perRun > decimal.MaxValue / runs)
            return long.MaxValue;
        var whole = decimal.Truncate(perRun * runs);
        return whole >= long.MaxValue ? long.MaxValue : (long)whole;
    }

    /// <summary>The row's reward for that many runs with the Glutton bonus of the soldiers the row's kind seats.</summary>
    public static long Of(PlayerData player, Sheet_DungeonData row, long runs) =>
        Amount(row.Reward, runs, player.GetParticipatePotentialSetValue(row.EGAMETYPE, EPotentialSetType.Glutton));
}
