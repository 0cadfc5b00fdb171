using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.Mission;

/// <summary>The main mission bar: a click on a completed mission claims its reward and moves to the next one.</summary>
public sealed class UIMission : Component
{
    public void OnClick_Mission()
    {
        var player = GameManager.For(Scene).playerData;
        var mission = player.GetMissionData();
        if (!mission.IsClear() || mission.MissionDBData is not { } row)
            return;
        player.AddCurrency(row.ECURRENCY, row.Rewardcount);
        mission.GetNextMission();
        NeighbourServices.For(Scene).Network.RequestSaveData();
    }
}
