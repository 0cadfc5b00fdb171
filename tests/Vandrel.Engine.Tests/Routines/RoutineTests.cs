/*
 * Checks when routines resume and what stops them, on a host that advances 0.1 seconds a frame.
 * Test routines write a tag and the frame number to the shared journal, so one comparison covers
 * both the order and the moment of resuming. StartRoutine runs a body up to its first yield inside
 * the call, at frame 0 if no step has been made, and later parts run during host.Step. Tagged is
 * the usual body: one wait, then one entry.
 */
using System.Collections;
using Vandrel.Engine.Hosting;

namespace Vandrel.Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { FrameDelta = 0.1f });
    private readonly Runner runner;
    private readonly List<string> journal = new();

    public RoutineTests()
    {
        runner = host.Scene.CreateObject("runner").AddComponent<Runner>();
    }

    public void Dispose() => host.Dispose();

    private int Frame => host.Scene.Clock.FrameCount;

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 9)]
    public void Scaled_wait_follows_the_time_scale(float scale, int expectedFrame)
    {
        host.Scene.Clock.TimeScale = scale;
        runner.StartRoutine(Body());
        host.Step(12);
        Assert.Equal($"done@{expectedFrame}", Assert.Single(journal));

        IEnumerator Body()
        {
            yield return Wait.Seconds(0.42f);
            journal.Add($"done@{Frame}");
        }
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_but_not_realtime_waits_or_frames()
    {
        host.Scene.Clock.TimeScale = 0f;
        runner.StartRoutine(Tagged(Wait.Seconds(0.1f), "scaled"));
        runner.StartRoutine(Tagged(Wait.Realtime(0.25f), "real"));
        runner.StartRoutine(Tagged(null, "frame"));
        host.Step(10);
        // Frames go on counting at time scale zero, and the realtime wait of 0.25 is met at 0.3
        // seconds, in frame 3. The scaled wait gets no time, so it leaves no entry.
        Assert.Equal(new[] { "frame@1", "real@3" }, journal);
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_next_frame()
    {
        runner.StartRoutine(Body());
        Assert.Equal(new[] { "begin@0" }, journal);
        host.Step();
        Assert.Equal(new[] { "begin@0", "after@1" }, journal);

        IEnumerator Body()
        {
            journal.Add($"begin@{Frame}");
            yield return null;
            journal.Add($"after@{Frame}");
        }
    }

    [Fact]
    public void Until_while_and_end_of_frame_resume_at_the_right_moment()
    {
        var flag = false;
        runner.StartRoutine(Tagged(Wait.Until(() => flag), "until"));
        runner.StartRoutine(Tagged(Wait.While(() => !flag), "while"));
        runner.LateAction = () => journal.Add($"late@{Frame}");
        runner.StartRoutine(Tagged(Wait.EndOfFrame, "eof"));
        host.Step(2);
        flag = true;
        host.Step();

        // Conditions are tested before LateUpdate, hence until and while ahead of late@3, whereas
        // the end-of-frame wait resumes after it.
        Assert.Equal(new[] { "late@1", "eof@1", "late@2", "until@3", "while@3", "late@3" }, journal);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_started_routine_can_be_awaited()
    {
        runner.StartRoutine(Outer());
        host.Step(5);
        // Yielding an enumerator runs it at once and continues the outer body in the frame the
        // inner one ends. A routine started separately ends in frame 2, but its waiter goes on
        // only in frame 3.
        Assert.Equal(new[] { "inner@0", "inner-done@1", "outer@1", "other-done@2", "awaited@3" }, journal);

        IEnumerator Outer()
        {
            yield return Inner();
            journal.Add($"outer@{Frame}");
            var other = runner.StartRoutine(Tagged(null, "other-done"));
            yield return other;
            journal.Add($"awaited@{Frame}");
        }

        IEnumerator Inner()
        {
            journal.Add($"inner@{Frame}");
            yield return null;
            journal.Add($"inner-done@{Frame}");
        }
    }

    [Fact]
    public void Stopped_and_inactive_routines_do_not_resume()
    {
        var stopped = runner.StartRoutine(Tagged(null, "stopped"));
        runner.StopRoutine(stopped);
        runner.StartRoutine(Tagged(null, "all"));
        runner.StopAllRoutines();
        var other = host.Scene.CreateObject("other").AddComponent<Runner>();
        other.StartRoutine(Tagged(null, "hidden"));
        // Hiding the object ends the routine for good; showing it again does not bring it back.
        other.SceneObject.SetActive(false);
        other.SceneObject.SetActive(true);
        var doomed = host.Scene.CreateObject("doomed").AddComponent<Runner>();
        doomed.StartRoutine(Tagged(Wait.Seconds(0.15f), "destroyed"));
        // Destruction takes effect at the end of the first frame, before the 0.15 second wait
        // could be met in the second.
        doomed.SceneObject.Destroy();
        host.Step(5);

        Assert.Empty(journal);
        Assert.True(stopped!.IsDone);
        other.SceneObject.SetActive(false);
        // An inactive object refuses to start a routine and returns null.
        Assert.Null(other.StartRoutine(Tagged(null, "refused")));
    }

    [Fact]
    public void Routines_of_a_disabled_component_stop_when_its_object_is_deactivated()
    {
        runner.StartRoutine(Tagged(null, "resumed"));
        // Disabling the component first means that hiding the object no longer changes its enabled
        // state, yet the routine must still stop.
        runner.Enabled = false;
        runner.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(true);
        host.Step(3);

        Assert.Empty(journal);
    }

    [Fact]
    public void Hiding_a_parent_stops_the_routines_below_it_and_no_others()
    {
        var panel = host.Scene.CreateObject("panel");
        var item = host.Scene.CreateObject("item", panel.Transform).AddComponent<Runner>();
        var hidden = item.StartRoutine(Tagged(Wait.Seconds(0.25f), "item"));
        runner.StartRoutine(Tagged(Wait.Seconds(0.25f), "runner"));
        var finished = runner.StartRoutine(Tagged(null, "finished"));
        // One frame passes first, so that one routine has already finished and two are still
        // waiting when the panel is hidden.
        host.Step();

        panel.SetActive(false);
        panel.SetActive(true);
        host.Step(3);

        Assert.Equal(new[] { "finished@1", "runner@3" }, journal);
        Assert.True(hidden!.IsDone);
        Assert.True(finished!.IsDone);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        var routine = runner.StartRoutine(Body());
        host.Step(3);
        Assert.True(routine!.IsDone);
        Assert.Contains(host.LogLines.Errors, e => e.Contains("broken"));

        static IEnumerator Body()
        {
            // The yield moves the throw into the frame loop; without it the exception would be
            // raised during StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void Invoke_fires_once_after_scaled_delay_and_can_be_cancelled()
    {
        runner.Invoke(() => journal.Add($"invoke@{Frame}"), 0.25f);
        // The delegate is kept in a variable because IsInvoking and CancelInvoke find the pending
        // call by it.
        Action cancelled = () => journal.Add("cancelled");
        runner.Invoke(cancelled, 0.1f);
        Assert.True(runner.IsInvoking(cancelled));
        runner.CancelInvoke(cancelled);
        host.Step(2);
        host.Scene.Clock.TimeScale = 0f;
        host.Step(5);
        host.Scene.Clock.TimeScale = 1f;
        host.Step(5);

        // Two frames give 0.2 seconds, five frozen ones add nothing, and the eighth brings 0.3,
        // past the delay of 0.25.
        Assert.Equal(new[] { "invoke@8" }, journal);
    }

    /// <summary>
    /// A null wait means the next frame.
    /// </summary>
    private IEnumerator Tagged(object? wait, string tag)
    {
        yield return wait;
        journal.Add($"{tag}@{Frame}");
    }

    private sealed class Runner : Component
    {
        /// <summary>
        /// Lets a test write to the journal in LateUpdate, as a mark to place other resumptions
        /// against.
        /// </summary>
        public Action? LateAction { get; set; }

        protected internal override void LateUpdate() => LateAction?.Invoke();
    }
}
