using Vandrel.Game.Core.Define;

namespace Vandrel.Game.PopUps.Dungeon;

/// <summary>What a won dungeon run paid: the first-clear gems (0 when it was no first clear) and the clear reward in its currency.</summary>
public readonly record struct DungeonClearReward(long FirstReward, ECurrency Currency, long Amount)
{
    public bool IsFirst => FirstReward > 0;
}
