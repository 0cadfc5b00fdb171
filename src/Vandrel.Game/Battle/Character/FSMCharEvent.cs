namespace Vandrel.Game.Battle.Character;

/// <summary>The key of a character held by a scripted event; it does nothing itself.</summary>
public sealed class FSMCharEvent : FSMCharState
{
    public override void Enter(Character owner, object[] @params)
    {
    }

    public override void Execute(Character owner, float deltaTime)
    {
    }

    public override bool IsHitAble() => false;
}
