using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>Main mission ids are the mission numbers plus this.</summary>
    private const long MainMissionBase = 100;

    /// <summary>Raises a mission counter; the current main mission's progress follows.</summary>
    public void AddMissionCount(EMission m, long value) => missionData.AddMissionCount(m, value);

    /// <summary>
    /// True when the mission numbered <paramref name="id"/> lies behind the player: always once the main missions
    /// have given way to rotation missions, otherwise when it comes before the current main mission.
    /// </summary>
    public bool IsPassedMission(long id) => missionData.IsRotation() || id < missionData.ID - MainMissionBase;

    /// <summary>The first merge pass with a step still to reach; the second pass once both are complete.</summary>
    public PassData GetCurrentMergePass()
    {
        var first = GetPass(EPass.MergePass_1);
        if (first.HasNextStep())
            return first;
        return GetPass(EPass.MergePass_2);
    }

    /// <summary>
    /// Adds merge pass points to the current pass. Its step change lights the pass entry's red dot from the second
    /// change on: the action is set only after the first points are added.
    /// </summary>
    public void AddMergePassPoint(int points)
    {
        var pass = GetCurrentMergePass();
        pass.AddPoint(points);
        pass.OnActionChangedStep = MergePassStepChanged;
    }

    /// <summary>Lights the red dot of the pass entry in the left menu.</summary>
    public void MergePassStepChanged() => context.Services.HudMenu.SetDot(ESubMenu.Pass, true);
}
