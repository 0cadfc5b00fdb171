using System.Collections.Concurrent;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine;

/// <summary>
/// Work handed to the scene's own thread: any thread may post, and what was posted before a frame starts runs at the
/// start of that frame, in posting order. Work posted while the queue runs waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> posted = new();

    /// <summary>Work waiting for the next frame.</summary>
    public int Count => posted.Count;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        posted.Enqueue(work);
    }

    /// <summary>Runs what was posted so far; a throwing piece is logged and the rest still run.</summary>
    internal void Run(Logger log)
    {
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                log.Error($"Work posted to the main thread failed: {ex}");
            }
        }
    }
}
