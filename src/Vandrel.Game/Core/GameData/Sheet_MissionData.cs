using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>A mission: the counter it watches, its goal and its reward.</summary>
public sealed class Sheet_MissionData
{
    public long ID { get; init; }
    public EMissionType EMISSIONTYPE { get; init; }
    public EMission EMISSION { get; init; }
    public long Missiongoal { get; init; }
    public ECurrency ECURRENCY { get; init; }
    public long Rewardcount { get; init; }
}
