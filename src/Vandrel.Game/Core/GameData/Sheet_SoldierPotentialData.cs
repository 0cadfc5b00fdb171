using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>The value range of one potential kind at one grade.</summary>
public sealed class Sheet_SoldierPotentialData
{
    public long ID { get; init; }
    public EPotential EPOTENTIAL { get; init; }
    public EPotentialGrade EPOTENTIALGRADE { get; init; }
    public float Min { get; init; }
    public float Max { get; init; }
    public float Difference { get; init; }
}
