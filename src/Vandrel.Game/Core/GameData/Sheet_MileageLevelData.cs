using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>A mileage level: its gold bonus and the rewards of its daily box.</summary>
public sealed class Sheet_MileageLevelData
{
    public long ID { get; init; }
    public float Addgoldpercent { get; init; }
    public ECurrency[] ECURRENCY { get; init; } = [];
    public long[] Count { get; init; } = [];
}
