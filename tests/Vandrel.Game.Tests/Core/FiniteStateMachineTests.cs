/*
 * Checks the order in which FiniteStateMachine calls Enter, Execute and Exit, and what it keeps as
 * current and previous state. The State helper makes RecordingState components in the host's
 * scene, and they all write to the one shared calls list, so a single comparison covers the order
 * across states. A machine needs Init with an owner before ChangeState is accepted.
 */
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.FSM;

namespace Vandrel.Game.Tests.Core;

public class FiniteStateMachineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> calls = new();
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The machine is built without Init, so it has no owner to pass to Enter.
    /// </summary>
    [Fact]
    public void ChangeState_without_owner_is_refused_and_touches_nothing()
    {
        var machine = new FiniteStateMachine<Owner>();
        var a = State("a");
        Assert.False(machine.ChangeState(a, []));
        Assert.Null(machine.CurrentState);
        Assert.Null(machine.PreviousState);
        Assert.Empty(calls);
    }

    [Fact]
    public void ChangeState_exits_before_entering_and_remembers_the_previous()
    {
        var owner = new Owner("o");
        var machine = new FiniteStateMachine<Owner>().Init(owner);
        var a = State("a");
        var b = State("b");
        Assert.True(machine.ChangeState(a, [1]));
        Assert.True(machine.ChangeState(b, [2]));
        machine.Update(0.5f);
        Assert.Equal(["enter a o 1", "exit a o", "enter b o 2", "execute b o 0.5"], calls);
        Assert.Same(a, machine.PreviousState);
        Assert.True(machine.IsPreviousState(a));
    }

    /// <summary>
    /// There is no shortcut for the same state: it exits and enters again, and becomes its own
    /// previous state.
    /// </summary>
    [Fact]
    public void Changing_to_the_running_state_reenters_it()
    {
        var machine = new FiniteStateMachine<Owner>().Init(new Owner("o"));
        var a = State("a");
        machine.ChangeState(a, []);
        machine.ChangeState(a, []);
        Assert.Equal(["enter a o", "exit a o", "enter a o"], calls);
        Assert.Same(a, machine.CurrentState);
        Assert.Same(a, machine.PreviousState);
    }

    /// <summary>
    /// A null state still exits the running one and records it as previous, after which Update has
    /// nothing to execute.
    /// </summary>
    [Fact]
    public void Change_to_None_stops_the_machine()
    {
        var machine = new FiniteStateMachine<Owner>().Init(new Owner("o"));
        var a = State("a");
        machine.ChangeState(a, []);
        machine.ChangeState(null, []);
        machine.Update(1f);
        Assert.Equal(["enter a o", "exit a o"], calls);
        Assert.Same(a, machine.PreviousState);
    }

    [Fact]
    public void Revert_swaps_back_and_forth_with_an_empty_parameter_array()
    {
        var machine = new FiniteStateMachine<Owner>().Init(new Owner("o"));
        // With no previous state recorded, reverting does nothing.
        machine.RevertToPreviousState();
        Assert.Null(machine.CurrentState);

        var a = State("a");
        var b = State("b");
        machine.ChangeState(a, []);
        machine.ChangeState(b, []);
        machine.RevertToPreviousState();
        Assert.Same(a, machine.CurrentState);
        machine.RevertToPreviousState();
        Assert.Same(b, machine.CurrentState);
        // State a is entered twice, by ChangeState and by the first revert. The type check also
        // rules out null, so Enter can read its array without a null test.
        Assert.All(a.Received, p => Assert.Empty(Assert.IsType<object[]>(p)));
    }

    [Fact]
    public void ClearState_exits_once_and_keeps_the_owner()
    {
        var owner = new Owner("o");
        var machine = new FiniteStateMachine<Owner>().Init(owner);
        machine.ChangeState(State("a"), []);
        machine.ClearState();
        // The second call finds no running state, so Exit is not repeated.
        machine.ClearState();
        Assert.Equal(["enter a o", "exit a o"], calls);
        Assert.Same(owner, machine.Owner);
    }

    /// <summary>
    /// The running state must exit before the owner is replaced, otherwise it would be handed an
    /// owner it was never entered with.
    /// </summary>
    [Fact]
    public void Init_with_a_new_owner_exits_the_running_state_with_the_old_owner()
    {
        var machine = new FiniteStateMachine<Owner>().Init(new Owner("old"));
        machine.ChangeState(State("a"), []);
        machine.Init(new Owner("new"));
        Assert.Equal(["enter a old", "exit a old"], calls);
        Assert.Equal("new", machine.Owner!.Name);
    }

    /// <summary>
    /// The machine must record a as current before calling its Enter, because the nested change
    /// then takes a as the previous state. Writing the current state after Enter returns would
    /// overwrite b.
    /// </summary>
    [Fact]
    public void A_change_made_inside_Enter_has_the_last_word()
    {
        var machine = new FiniteStateMachine<Owner>().Init(new Owner("o"));
        var b = State("b");
        var a = host.Scene.CreateObject("a").AddComponent<RedirectingState>();
        a.Machine = machine;
        a.Next = b;
        b.Calls = calls;
        machine.ChangeState(a, []);
        Assert.Same(b, machine.CurrentState);
        Assert.Same(a, machine.PreviousState);
        Assert.Equal(["enter b o"], calls);
    }

    /// <summary>
    /// States are scene components and can be destroyed while the machine still refers to them.
    /// After that neither Execute nor Exit may be called on the state, so the log goes straight to
    /// entering b.
    /// </summary>
    [Fact]
    public void A_destroyed_state_counts_as_None()
    {
        var machine = new FiniteStateMachine<Owner>().Init(new Owner("o"));
        var a = State("a");
        machine.ChangeState(a, []);
        a.SceneObject.Destroy();
        host.Step();
        machine.Update(1f);
        machine.ChangeState(State("b"), []);
        Assert.Equal(["enter a o", "enter b o"], calls);
    }

    private RecordingState State(string name)
    {
        var state = host.Scene.CreateObject(name).AddComponent<RecordingState>();
        state.Calls = calls;
        state.Label = name;
        return state;
    }

    public sealed record Owner(string Name);

    /// <summary>
    /// Changes state from within its own Enter. It records nothing, which is why the test using it
    /// sees just the entry of b.
    /// </summary>
    public sealed class RedirectingState : FSMState<Owner>
    {
        public FiniteStateMachine<Owner> Machine { get; set; } = null!;

        public FSMState<Owner>? Next { get; set; }

        public override void Enter(Owner owner, object[] @params) => Machine.ChangeState(Next, []);

        public override void Execute(Owner owner, float deltaTime)
        {
        }

        public override void Exit(Owner owner)
        {
        }
    }

    public sealed class RecordingState : FSMState<Owner>
    {
        public List<string> Calls { get; set; } = new();

        public string Label { get; set; } = "";

        /// <summary>
        /// Keeps the arrays themselves, because the text in Calls would not show what type of array
        /// was passed.
        /// </summary>
        public List<object[]> Received { get; } = new();

        public override void Enter(Owner owner, object[] @params)
        {
            // The line reads like "enter a o 1": verb, label, owner and then the parameters, with
            // nothing added when the array is empty.
            Received.Add(@params);
            Calls.Add(string.Join(' ', new[] { "enter", Label, owner.Name }.Concat(@params.Select(p => p.ToString()!))));
        }

        /// <summary>
        /// The invariant culture keeps 0.5 from being written as "0,5" on some machines.
        /// </summary>
        public override void Execute(Owner owner, float deltaTime) =>
            Calls.Add($"execute {Label} {owner.Name} {deltaTime.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        public override void Exit(Owner owner) => Calls.Add($"exit {Label} {owner.Name}");
    }
}
