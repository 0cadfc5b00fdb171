namespace Vandrel.Game.Battle.Stage;

using Vandrel.Game.PopUps;

/// <summary>The fortress was destroyed on the main stage: the soldiers fall and the return-to-town pop-up opens once.</summary>
public sealed class FSMBMRepair : BattleStateBase
{
    private static readonly object[] NoParams = [];

    public object? popup;

    public override void Enter(BattleManager owner, object[] @params)
    {
        owner.camMgr.CamMove.Stop();
        owner.charMgr.SetActivePlayerDeath();
        popup = null;
    }

    public override void Execute(BattleManager owner, float deltaTime)
    {
        popup ??= owner.services.PopUps.FindActivePopUpAndOpen(EPopUp.UIPopUpRearrange, NoParams);
    }
}
