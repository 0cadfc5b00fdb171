using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Rearrange;

/// <summary>
/// The gold and gems a return to town pays for the stages reached in an area, in exact integers: gold is the area's
/// reward × stages × 4 at the area's ratio plus the player's return gold rate, gems the area's gem reward × stages.
/// </summary>
public readonly record struct TownReward(long Gold, long Gems)
{
    /// <summary>Gold is paid four times the area's stage reward.</summary>
    private const int GoldPerStage = 4;

    /// <summary>The reward of <paramref name="stages"/> stages of the battle's current area; a battle without an area row pays at its defaults.</summary>
    public static TownReward Of(BattleData area, int stages, float goldRate) =>
        Of(area.GetMapReward(), area.GetMapRewardRatio() + goldRate, area.GetMapGemReward(), stages);

    /// <summary>Gold truncated once after the percentage, never below 0 nor above the largest 64-bit number; gems truncated from their single-precision product.</summary>
    public static TownReward Of(long reward, float goldPercent, float gemReward, int stages)
    {
        if (stages <= 0)
            return default;
        return new TownReward(GoldOf(reward, goldPercent, stages), GemsOf(gemReward, stages));
    }

    private static long GoldOf(long reward, float goldPercent, int stages)
    {
        // Below a millionth of a percent nothing is paid; above the largest 64-bit number the gold saturates.
        if (reward <= 0 || !(goldPercent >= 1e-6f))
            return 0;
        if ((double)reward * stages * GoldPerStage * goldPercent / 100d >= long.MaxValue)
            return long.MaxValue;
        var paid = decimal.Truncate((decimal)reward * stages * GoldPerStage * (decimal)goldPercent / 100m);
        return paid >= long.MaxValue ? long.MaxValue : (long)paid;
    }

    private static long GemsOf(float gemReward, int stages)
    {
        var gems = gemReward * stages;
        if (!(gems >= 1f))
            return 0;
        return gems >= long.MaxValue ? long.MaxValue : (long)gems;
    }
}
