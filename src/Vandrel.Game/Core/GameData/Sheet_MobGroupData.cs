namespace Vandrel.Game.Core.GameData;

/// <summary>The monster mix of a stage or of a village dungeon: four normal monsters, an elite and a boss.</summary>
public sealed class Sheet_MobGroupData
{
    public long ID { get; init; }
    public long Monsterid1 { get; init; }
    public long Monsterid2 { get; init; }
    public long Monsterid3 { get; init; }
    public long Monsterid4 { get; init; }
    public long Eliteid { get; init; }
    public long Bossid { get; init; }
}
