using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>One level of a dungeon kind: map, rewards, timer, boss or mob group, HP and power.</summary>
public sealed class Sheet_DungeonData
{
    public long ID { get; init; }
    public EMap EMAP { get; init; }
    public EGameType EGAMETYPE { get; init; }
    public long Firstreward { get; init; }
    public ECurrency ECURRENCY { get; init; }
    public long Reward { get; init; }
    public float Time { get; init; }
    public long Monsterid { get; init; }
    public string HP { get; init; } = "";
    public string Power { get; init; } = "";
}
