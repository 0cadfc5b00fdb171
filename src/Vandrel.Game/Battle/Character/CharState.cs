/*
 * Ties a character's state keys to state objects and passes frame time, clip events and hit checks
 * on to the machine that runs them. Awake calls LoadFSM to fill the key table, Init binds the
 * owner, and ChangeState then looks up a key and hands its object to the machine. charState holds
 * the key because the machine works with state objects only.
 */
namespace Vandrel.Game.Battle.Character;

using Vandrel.Engine;
using Vandrel.Game.Core.Define;

/// <summary>The host of a character's state machine: one state object per <see cref="ECharState"/> key.</summary>
public class CharState : Component
{
    public ECharState charState;

    public Character? Owner;

    public readonly FSMChar machine = new();

    public readonly Dictionary<ECharState, FSMCharState?> dicStates = new(9);

    /// <summary>
    /// Must be filled before the base LoadFSM runs, which copies them into the table; later
    /// assignments to these fields are not seen by ChangeState.
    /// </summary>
    public FSMCharState? Create, Idle, Move, Attack, Skill, Death, Stuck, Event, Breakthrough;

    /// <summary>The callback states hand to the renderer, made once.</summary>
    public readonly Action<EAnimEvent> AnimEventCallback;

    public CharState()
    {
        AnimEventCallback = OnAnimEvent;
    }

    protected override void Awake() => LoadFSM();

    public virtual void LoadFSM()
    {
        dicStates[ECharState.Create] = Create;
        dicStates[ECharState.Idle] = Idle;
        dicStates[ECharState.Move] = Move;
        dicStates[ECharState.Attack] = Attack;
        dicStates[ECharState.Skill] = Skill;
        dicStates[ECharState.Death] = Death;
        dicStates[ECharState.Stuck] = Stuck;
        dicStates[ECharState.Event] = Event;
        dicStates[ECharState.Breakthrough] = Breakthrough;
    }

    public virtual void Init(Character owner)
    {
        Owner = owner;
        charState = ECharState.Create;
        machine.Init(owner);
    }

    public virtual void Clear() => machine.ClearState();

    public void ChangeState(ECharState next, object[] @params)
    {
        // A key missing from the table is ignored and the current state goes on.
        if (!dicStates.TryGetValue(next, out var target))
            return;
        // Set before the machine switches, so code run by the switch already reads the new key.
        charState = next;
        machine.ChangeState(target, @params);
    }

    public ECharState GetCurrentState() => charState;

    public ECharState FindPreviousState()
    {
        // The machine remembers an object, not a key, so the keys are searched in enum order; End
        // is the answer when there is no previous state or it is not in the table.
        for (var key = ECharState.Create; key <= ECharState.Breakthrough; key++)
        {
            if (dicStates.TryGetValue(key, out var s) && s is not null && machine.IsPreviousState(s) && machine.PreviousState is not null)
                return key;
        }

        return ECharState.End;
    }

    public void OnAnimEvent(EAnimEvent animEvent) => machine.OnAnimEvent(animEvent);

    public bool IsHitAble() => machine.IsHitAble();

    protected override void Update() => machine.Update(Scene.Clock.DeltaTime);

    /// <summary>Makes a state object of this character; each kind fills its nine fields with these.</summary>
    protected T AddState<T>() where T : FSMCharState, new() => SceneObject.AddComponent<T>();
}
