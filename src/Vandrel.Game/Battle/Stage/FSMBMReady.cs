namespace Vandrel.Game.Battle.Stage;

using Vandrel.Game.Core.Define;

/// <summary>The stage name shows and the fortress and soldiers are set going; the fight starts on the next tick.</summary>
public sealed class FSMBMReady : BattleStateBase
{
    public override void Enter(BattleManager owner, object[] @params)
    {
        var data = owner.battleData;
        var hudMenu = owner.services.HudMenu;
        hudMenu.InitStageName(data.currentArea, data.currentStage);
        hudMenu.SetStageGauge(0f);
        owner.PlayerData.CheckRank(ERank.stage);
        var on = hudMenu.IsBreakthrough();
        owner.charMgr.myShip?.ChangeState(on ? ECharState.Breakthrough : ECharState.Move);
        owner.charMgr.ChangeActivePlayerState(on ? ECharState.Breakthrough : ECharState.Idle);
        owner.services.MainInterface.RefreshAutoCollectingScale();
    }

    public override void Execute(BattleManager owner, float deltaTime) => owner.ChangeBattleState(EBattleState.Battle);
}
