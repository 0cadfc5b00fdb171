namespace Vandrel.Game.Battle.Stage;

using Vandrel.Game.Core.FSM;

/// <summary>A battle state with nothing to do on the steps it does not name.</summary>
public abstract class BattleStateBase : FSMState<BattleManager>
{
    public override void Enter(BattleManager owner, object[] @params)
    {
    }

    public override void Execute(BattleManager owner, float deltaTime)
    {
    }
}
