/*
 * Runs iterator bodies step by step, each until it yields something to wait for. Start takes the
 * first step at once; after that Tick asks IsReady about each unfinished routine and hands the
 * ready ones to Advance, which ends in Park, Finish or Fail. A routine is listed both here and on
 * its owner: finishing takes it off the owner's list at once, while this list keeps it until the
 * end-of-frame Tick sweeps it out.
 */
using System.Collections;

namespace Vandrel.Engine.Routines;

/// <summary>Steps the scene's routines: normal waits after Update, end-of-frame waits after LateUpdate.</summary>
internal sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> IsDone = static r => r.IsDone;

    private readonly Scene scene;
    private readonly List<Routine> routines = new();

    public RoutineScheduler(Scene scene)
    {
        this.scene = scene;
    }

    public int Count => routines.Count;

    public Routine? Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            scene.Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive or destroyed.");
            return null;
        }

        var routine = new Routine(owner, body);
        routines.Add(routine);
        (owner.OwnRoutines ??= new List<Routine>(2)).Add(routine);
        // The body runs to its first wait before the caller gets the routine, so the result may
        // already be done. It is registered first so that a StopAll from within that step finds
        // it.
        Advance(routine, inEndOfFrame: false);
        return routine;
    }

    public void Stop(Routine routine) => Finish(routine);

    /// <summary>Stops the routines of one component, found from the component: the scene's other routines are not looked at.</summary>
    public void StopAll(Component owner)
    {
        var own = owner.OwnRoutines;
        if (own is null || own.Count == 0)
            return;
        // Sets the flag directly: Finish would remove from the list being enumerated, which
        // throws.
        foreach (var routine in own)
            routine.IsDone = true;
        own.Clear();
    }

    public void Tick(bool endOfFrame)
    {
        // Routines started during this pass are appended beyond count and have already had their
        // first step, so they are left for a later pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone && IsReady(routine, endOfFrame))
                Advance(routine, endOfFrame);
        }

        if (endOfFrame)
            routines.RemoveAll(IsDone);
    }

    private bool IsReady(Routine routine, bool endOfFrame)
    {
        var frame = scene.Clock.FrameCount;
        if (routine.Kind == Routine.WaitKind.EndOfFrame)
            return endOfFrame && frame >= routine.YieldFrame;
        // Other waits need a later frame, even when already satisfied: a zero-second wait parked
        // in frame 10 resumes in frame 11 at the earliest.
        if (endOfFrame || frame <= routine.YieldFrame)
            return false;
        return routine.Kind switch
        {
            Routine.WaitKind.NextFrame => true,
            Routine.WaitKind.ScaledTime => scene.Clock.Time >= routine.ResumeAt,
            Routine.WaitKind.RealTime => scene.Clock.UnscaledTime >= routine.ResumeAt,
            Routine.WaitKind.Condition => EvaluateCondition(routine),
            Routine.WaitKind.Routine => routine.Awaited!.IsDone,
            _ => true,
        };
    }

    private bool EvaluateCondition(Routine routine)
    {
        try
        {
            // A throwing condition ends the routine, and the false result keeps Tick from
            // advancing it.
            return routine.Condition!() == routine.ResumeWhen;
        }
        catch (Exception ex)
        {
            Fail(routine, ex);
            return false;
        }
    }

    private void Advance(Routine routine, bool inEndOfFrame)
    {
        while (!routine.IsDone)
        {
            var top = routine.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Fail(routine, ex);
                return;
            }

            // The step may have stopped its own routine; parking it or pushing a nested body would
            // then be pointless.
            if (routine.IsDone)
                return;
            if (!moved)
            {
                // A finished nested body hands control back to the one below, which continues in
                // the same call without losing a frame.
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }

                continue;
            }

            // A yielded iterator runs inline as part of this routine, starting now. A yielded
            // Routine has its own stack, so it goes to Park and is only waited for.
            if (top.Current is IEnumerator nested)
            {
                routine.Stack.Add(nested);
                continue;
            }

            Park(routine, top.Current, inEndOfFrame);
            return;
        }
    }

    private void Park(Routine routine, object? yielded, bool inEndOfFrame)
    {
        var frame = scene.Clock.FrameCount;
        routine.YieldFrame = frame;
        routine.Condition = null;
        routine.Awaited = null;
        switch (yielded)
        {
            case Wait.SecondsWait seconds:
                routine.Kind = seconds.IsRealtime ? Routine.WaitKind.RealTime : Routine.WaitKind.ScaledTime;
                routine.ResumeAt = (seconds.IsRealtime ? scene.Clock.UnscaledTime : scene.Clock.Time) + seconds.Duration;
                break;
            case Wait.ConditionWait condition:
                routine.Kind = Routine.WaitKind.Condition;
                routine.Condition = condition.Condition;
                routine.ResumeWhen = condition.ResumeWhen;
                break;
            case Wait.EndOfFrameWait:
                routine.Kind = Routine.WaitKind.EndOfFrame;
                // Yielded in the end-of-frame pass of frame 10, it resumes in that pass of frame
                // 11; yielded earlier in frame 10, it can still resume in frame 10.
                routine.YieldFrame = inEndOfFrame ? frame + 1 : frame;
                break;
            case Routine other:
                routine.Kind = Routine.WaitKind.Routine;
                routine.Awaited = other;
                break;
            // Null and any unrecognised value wait one frame.
            default:
                routine.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }

    private static void Finish(Routine routine)
    {
        if (routine.IsDone)
            return;
        // This flag also releases routines awaiting this one, whether it completed, failed or was
        // stopped.
        routine.IsDone = true;
        routine.Owner.OwnRoutines?.Remove(routine);
    }

    private void Fail(Routine routine, Exception ex)
    {
        Finish(routine);
        scene.Log.Error($"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.SceneObject.Name}' failed: {ex}");
    }
}
