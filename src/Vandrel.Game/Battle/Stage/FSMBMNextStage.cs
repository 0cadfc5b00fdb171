namespace Vandrel.Game.Battle.Stage;

using Vandrel.Game.Core.Define;
using Vandrel.Game.PopUps;

/// <summary>On to the next stage, two on a skip roll; past the area's last stage the return-to-town pop-up opens instead.</summary>
public sealed class FSMBMNextStage : BattleStateBase
{
    public override void Enter(BattleManager owner, object[] @params)
    {
        var model = owner.PlayerData;
        var roll = owner.Scene.Rng.Value;
        var skip = model.GetStatus().GetStageSkipRate();
        if (model.SetNextStage(roll <= skip ? 2 : 1))
        {
            owner.ChangeBattleState(EBattleState.Ready);
            model.AddMissionCount(EMission.Mission_StageClear, 1);
            return;
        }

        owner.services.PopUps.FindActivePopUpAndOpen(EPopUp.UIPopUpRearrange, [model.GetBattleData()]);
    }
}
