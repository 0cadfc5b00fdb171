using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>A summon level: the points it takes, its reward and the grade weights of soldier draws.</summary>
public sealed class Sheet_SummonLevelData
{
    public long ID { get; init; }
    public ESummon ESUMMON { get; init; }
    public long Exp { get; init; }
    public ECurrency ECURRENCY { get; init; }
    public long Count { get; init; }
    public int Grade_1 { get; init; }
    public int Grade_2 { get; init; }
    public int Grade_3 { get; init; }
    public int Grade_4 { get; init; }
    public int Grade_5 { get; init; }
}
