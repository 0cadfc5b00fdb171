using Vandrel.Engine;

namespace Vandrel.Game.Core.FSM;

/// <summary>One state of a <see cref="FiniteStateMachine{T}"/>, a component on the owner's scene object.</summary>
public abstract class FSMState<T> : Component
{
    public abstract void Enter(T owner, object[] @params);

    public abstract void Execute(T owner, float deltaTime);

    /// <summary>Leaves the state; most states have nothing to undo.</summary>
    public virtual void Exit(T owner)
    {
    }
}
