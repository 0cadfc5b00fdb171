using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Input;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Tutorial;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface.Tutorial;

/// <summary>
/// Plays the tutorial as a player follows it: taps the subtitle box while it speaks, taps the focus box where it
/// points, drags along a drag hint, and closes with the back key a pop-up that waits when nothing is shown.
/// Fails naming the sequence and the step where nothing moved on.
/// </summary>
internal sealed class TutorialPlayer
{
    private const int MaxActions = 400;
    private const float IdleStep = 0.25f;

    /// <summary>A player's pace between two taps; the blacksmiths take 0.39 s to forge a weapon.</summary>
    private const float Pace = 0.5f;
    private const float IdleLimit = 30f;

    /// <summary>Longer than any wait of a sequence over an open pop-up.</summary>
    private const float PopUpPatience = 3f;

    private readonly List<string> steps = new();

    private readonly MemoryLogSink log = new();

    private readonly TestWorld world;

    private ETutorial? sequence;

    private int step;

    public TutorialPlayer(TestWorld world)
    {
        this.world = world;
        world.Scene.Log.AddSink(log);
    }

    /// <summary>The warnings the game logged while it was played.</summary>
    public IEnumerable<string> Warnings => log.Warnings;

    private Scene Scene => world.Scene;

    private UITutorialManager Manager => UIManager.For(Scene).tutorialMgr!;

    private UIRoot Root => Manager.SceneObject.GetComponentInParent<UIRoot>()!;

    /// <summary>Plays until every one of <paramref name="tutorials"/> is cleared and no sequence runs any more.</summary>
    public void PlayUntilCleared(params ETutorial[] tutorials) => PlayUntil(() => tutorials.All(Manager.IsClear) && !Manager.IsRunning());

    /// <summary>Plays the running sequence to its end.</summary>
    public void PlayToTheEnd() => PlayUntil(() => !Manager.IsRunning());

    /// <summary>Plays until <paramref name="done"/> holds.</summary>
    public void PlayUntil(Func<bool> done)
    {
        var idle = 0f;
        for (var actions = 0; !done(); actions++)
        {
            if (actions > MaxActions)
                Fail("too many steps");
            if (Manager.Current is { } running && running != sequence)
            {
                sequence = running;
                step = 0;
            }

            if (TakeStep(idle))
            {
                step++;
                idle = 0f;
                world.Host.StepSeconds(Pace);
                continue;
            }

            idle += IdleStep;
            if (idle > IdleLimit)
                Fail("nothing to tap and nothing moved on");
            world.Host.StepSeconds(IdleStep);
        }
    }

    /// <summary>Taps or drags what the tutorial shows; false when it shows nothing. A pop-up is closed only once the tutorial has left it alone a while.</summary>
    private bool TakeStep(float idle)
    {
        if (Manager.Subtitle is { } subtitle && subtitle.SceneObject.ActiveInHierarchy)
        {
            TapOn(subtitle, "the subtitle box");
            return true;
        }

        if (Manager.FocusObj is { } focus && focus.SceneObject.ActiveInHierarchy)
        {
            if (focus.Move is { } marker && marker.SceneObject.ActiveInHierarchy)
                DragAlong(marker);
            else
                TapOn(focus, "the focus box");
            return true;
        }

        if (idle >= PopUpPatience && NeighbourServices.For(Scene).PopUps.GetLastActivePopUp() is { } popUp)
        {
            steps.Add("back key on " + popUp.SceneObject.Name);
            world.Host.PressKey(Key.Escape);
            return true;
        }

        return false;
    }

    private void TapOn(Component shown, string what)
    {
        var screen = ScreenOf(shown.Transform.Position);
        var top = Root.HitTest(screen);
        if (top is null || !top.Transform.IsChildOf(shown.Transform))
            Fail($"{what} is covered by '{top?.SceneObject.Name ?? "nothing"}'");
        steps.Add($"tap {what} at {shown.Transform.Position}");
        world.Host.Tap(screen);
    }

    private void DragAlong(TweenPosition marker)
    {
        var from = marker.Transform.Parent!.TransformPoint(marker.From);
        var to = marker.Transform.Parent!.TransformPoint(marker.To);
        var start = Root.HitTest(ScreenOf(from));
        var end = Root.HitTest(ScreenOf(to));
        if (start is null || end is null)
            Fail($"the drag hint from {from} ('{start?.SceneObject.Name}') to {to} ('{end?.SceneObject.Name}') finds no widget at one end");
        steps.Add($"drag {start!.SceneObject.Name} to {end!.SceneObject.Name}");
        world.Drag(start, end);
    }

    private Vector2 ScreenOf(Vector3 design) => Root.DesignToScreenPoint(new Vector2(design.X, design.Y));

    private void Fail(string why)
    {
        var mission = GameManager.For(Scene).playerData.GetMissionData();
        var taken = steps.Count == 0 ? "none" : string.Join("; ", steps.TakeLast(5));
        Assert.Fail($"The tutorial stuck in {sequence?.ToString() ?? "no sequence"} after step {step}: {why}. "
            + $"Mission {mission.ID} at {mission.Count}/{mission.MissionDBData?.Missiongoal}; last steps: {taken}; warnings: {string.Join("; ", log.Warnings.Concat(log.Errors).TakeLast(5))}");
    }
}
