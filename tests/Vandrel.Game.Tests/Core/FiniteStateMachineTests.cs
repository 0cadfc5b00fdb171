using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.FSM;

namespace Vandrel.Game.Tests.Core;

public class FiniteStateMachineTests : IDisposable
{
    private readonly List<string> calls = new();
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ChangeStateWithoutOwnerIsRefusedAndTouchesNothing()
    {
        var machine = new FiniteStateMachine<Owner>();
        var a = State("a");
        Assert.False(machine.ChangeState(a, []));
        Assert.Null(machine.CurrentState);
        Assert.Null(machine.PreviousState);
        Assert.Empty(calls);
    }

    [Fact]
    public void ChangeStateExitsBeforeEnteringAndRemembersThePrevious()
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

    [Fact]
    public void ChangingToTheRunningStateReentersIt()
    {
        var machine = new FiniteStateMachine<Owner>().Init(new Owner("o"));
        var a = State("a");
        machine.ChangeState(a, []);
        machine.ChangeState(a, []);
        Assert.Equal(["enter a o", "exit a o", "enter a o"], calls);
        Assert.Same(a, machine.CurrentState);
        Assert.Same(a, machine.PreviousState);
    }

    [Fact]
    public void ChangeToNoneStopsTheMachine()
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
    public void RevertSwapsBackAndForthWithAnEmptyParameterArray()
    {
        var machine = new FiniteStateMachine<Owner>().Init(new Owner("o"));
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
        Assert.All(a.Received, p => Assert.Empty(Assert.IsType<object[]>(p)));
    }

    [Fact]
    public void ClearStateExitsOnceAndKeepsTheOwner()
    {
        var owner = new Owner("o");
        var machine = new FiniteStateMachine<Owner>().Init(owner);
        machine.ChangeState(State("a"), []);
        machine.ClearState();
        machine.ClearState();
        Assert.Equal(["enter a o", "exit a o"], calls);
        Assert.Same(owner, machine.Owner);
    }

    [Fact]
    public void InitWithANewOwnerExitsTheRunningStateWithTheOldOwner()
    {
        var machine = new FiniteStateMachine<Owner>().Init(new Owner("old"));
        machine.ChangeState(State("a"), []);
        machine.Init(new Owner("new"));
        Assert.Equal(["enter a old", "exit a old"], calls);
        Assert.Equal("new", machine.Owner!.Name);
    }

    [Fact]
    public void AChangeMadeInsideEnterHasTheLastWord()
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

    [Fact]
    public void ADestroyedStateCountsAsNone()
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

        public List<object[]> Received { get; } = new();

        public override void Enter(Owner owner, object[] @params)
        {
            Received.Add(@params);
            Calls.Add(string.Join(' ', new[] { "enter", Label, owner.Name }.Concat(@params.Select(p => p.ToString()!))));
        }

        public override void Execute(Owner owner, float deltaTime) =>
            Calls.Add($"execute {Label} {owner.Name} {deltaTime.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        public override void Exit(Owner owner) => Calls.Add($"exit {Label} {owner.Name}");
    }
}
