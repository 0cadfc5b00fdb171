/*
 * Wraps the generic state machine for characters, and adds two questions that only an FSMCharState
 * can answer. Init must supply the owner first, since clip events and the hit question are ignored
 * without one.
 */
namespace Vandrel.Game.Battle.Character;

using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.FSM;

/// <summary>The state machine of a character, which also passes clip events and the hit question to its state.</summary>
public sealed class FSMChar
{
    private readonly FiniteStateMachine<Character> machine = new();

    public Character? Owner => machine.Owner;

    public FSMState<Character>? CurrentState => machine.CurrentState;

    public FSMState<Character>? PreviousState => machine.PreviousState;

    public void Init(Character owner) => machine.Init(owner);

    public void ClearState() => machine.ClearState();

    public void Update(float deltaTime) => machine.Update(deltaTime);

    public bool ChangeState(FSMCharState? next, object[] @params) => machine.ChangeState(next, @params);

    public bool IsPreviousState(FSMCharState state) => machine.IsPreviousState(state);

    /// <summary>
    /// An event can arrive when there is no owner, or when the current state is missing or
    /// destroyed; it is then dropped.
    /// </summary>
    public void OnAnimEvent(EAnimEvent animEvent)
    {
        if (machine.Owner is { } owner && machine.CurrentState is FSMCharState { IsDestroyed: false } current)
            current.OnAnimEvent(owner, animEvent);
    }

    /// <summary>
    /// Without an owner or a live state the answer is false.
    /// </summary>
    public bool IsHitAble() => machine.Owner is not null && machine.CurrentState is FSMCharState { IsDestroyed: false } current && current.IsHitAble();
}
