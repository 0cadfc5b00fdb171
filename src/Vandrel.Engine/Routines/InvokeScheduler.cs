/*
 * Keeps delayed actions in one list and runs the due ones on each Tick, in the order they were
 * added. Add stamps an entry with its due time and the current frame, and the cancel methods drop
 * entries. PendingInvokes on a component mirrors its number of entries here, so code that adds or
 * removes an entry must adjust it too.
 */
namespace Vandrel.Engine.Routines;

/// <summary>Delayed calls of components, due on scaled time, fired after Update.</summary>
internal sealed class InvokeScheduler
{
    private readonly Scene scene;
    private readonly List<Entry> entries = new();

    public InvokeScheduler(Scene scene)
    {
        this.scene = scene;
    }

    public void Add(Component owner, Action action, float seconds)
    {
        entries.Add(new Entry(owner, action, scene.Clock.Time + Math.Max(0f, seconds), scene.Clock.FrameCount));
        owner.PendingInvokes++;
    }

    public void Cancel(Component owner, Action action)
    {
        if (owner.PendingInvokes > 0)
            owner.PendingInvokes -= entries.RemoveAll(e => e.Owner == owner && e.Action.Equals(action));
    }

    /// <summary>Drops every pending call of <paramref name="owner"/>; free for a component that has none (most of them).</summary>
    public void CancelAll(Component owner)
    {
        if (owner.PendingInvokes == 0)
            return;
        entries.RemoveAll(e => e.Owner == owner);
        owner.PendingInvokes = 0;
    }

    public bool IsPending(Component owner, Action action)
    {
        foreach (var entry in entries)
        {
            if (entry.Owner == owner && entry.Action.Equals(action))
                return true;
        }

        return false;
    }

    public void Tick()
    {
        if (entries.Count == 0)
            return;
        var time = scene.Clock.Time;
        var frame = scene.Clock.FrameCount;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // An entry waits for a later frame even with zero delay: armed in frame 10, it fires
            // in frame 11 at the earliest. An action that re-adds itself therefore cannot loop
            // within one pass.
            if (entry.ArmedFrame >= frame || time < entry.DueTime)
                continue;
            // Removed before the call, so an action that throws is not repeated.
            entries.RemoveAt(i--);
            entry.Owner.PendingInvokes--;
            if (entry.Owner.IsDestroyed)
                continue;
            try
            {
                entry.Action();
            }
            catch (Exception ex)
            {
                scene.Log.Error($"Invoke on '{entry.Owner.SceneObject.Name}' failed: {ex}");
            }
        }
    }

    private readonly record struct Entry(Component Owner, Action Action, double DueTime, int ArmedFrame);
}
