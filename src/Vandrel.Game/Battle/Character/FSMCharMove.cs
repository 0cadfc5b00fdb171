namespace Vandrel.Game.Battle.Character;

/// <summary>An empty move state, for kinds that move in a state of their own.</summary>
public sealed class FSMCharMove : FSMCharState
{
    public override void Enter(Character owner, object[] @params)
    {
    }

    public override void Execute(Character owner, float deltaTime)
    {
    }

    public override bool IsHitAble() => false;
}
