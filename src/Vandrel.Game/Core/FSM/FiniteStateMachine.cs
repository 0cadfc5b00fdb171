namespace Vandrel.Game.Core.FSM;

/// <summary>Drives an owner through states that the owner keeps; a destroyed state counts as none.</summary>
public sealed class FiniteStateMachine<T> where T : class
{
    private static readonly object[] NoParams = [];

    public T? Owner;

    public FSMState<T>? CurrentState;

    public FSMState<T>? PreviousState;

    public FiniteStateMachine<T> Init(T owner)
    {
        ClearState();
        Owner = owner;
        return this;
    }

    public void ClearState()
    {
        if (Live(CurrentState) is { } current && Owner is not null)
            current.Exit(Owner);
        CurrentState = null;
        PreviousState = null;
    }

    public void Update(float deltaTime)
    {
        if (Owner is not null && Live(CurrentState) is { } current)
            current.Execute(Owner, deltaTime);
    }

    /// <summary>Exits the running state and enters <paramref name="NewState"/>; false only when there is no owner.</summary>
    public bool ChangeState(FSMState<T>? NewState, object[] @params)
    {
        if (Owner is null)
            return false;
        PreviousState = CurrentState;
        Live(PreviousState)?.Exit(Owner);
        CurrentState = NewState;
        Live(NewState)?.Enter(Owner, @params);
        return true;
    }

    public bool IsPreviousState(FSMState<T>? state) => ReferenceEquals(Live(PreviousState), Live(state));

    public void RevertToPreviousState()
    {
        if (Live(PreviousState) is { } previous)
            ChangeState(previous, NoParams);
    }

    private static FSMState<T>? Live(FSMState<T>? state) => state is { IsDestroyed: false } ? state : null;
}
