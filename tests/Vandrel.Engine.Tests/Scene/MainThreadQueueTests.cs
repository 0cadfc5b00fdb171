/*
 * Checks the scene's main-thread queue: work posted to it from any thread waits until the next
 * Step and runs on the thread that steps. xUnit builds a new instance for each test, so each gets
 * its own host and an empty queue. Step is what drives the queue, so the asserts sit before and
 * after it.
 */
using Vandrel.Engine.Hosting;

namespace Vandrel.Engine.Tests.Scene;

public sealed class MainThreadQueueTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Work_posted_from_a_worker_thread_runs_on_the_stepping_thread_at_the_start_of_the_next_frame()
    {
        var steppingThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Thread, int Frame)>();
        var probe = host.Scene.CreateObject("probe").AddComponent<FrameProbe>();
        host.Step();

        var worker = new Thread(() => host.Scene.MainThread.Post(() => ran.Add((Environment.CurrentManagedThreadId, probe.UpdatedFrames))));
        worker.Start();
        // Join ensures the work is already posted, so the empty list shows that posting alone runs
        // nothing.
        worker.Join();
        Assert.Empty(ran);
        host.Step();

        var (thread, updatesBefore) = Assert.Single(ran);
        Assert.Equal(steppingThread, thread);
        // The first Step raised the count to 1; seeing 1 rather than 2 proves the work ran before
        // the second frame's Update.
        Assert.Equal(1, updatesBefore);
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_frame_after()
    {
        var order = new List<string>();
        var queue = host.Scene.MainThread;
        queue.Post(() =>
        {
            order.Add("first");
            // Posted while the queue is being run, so it must miss this pass, or work that reposts
            // itself could keep one frame going forever.
            queue.Post(() => order.Add("posted by first"));
        });
        queue.Post(() => order.Add("second"));

        host.Step();
        Assert.Equal(["first", "second"], order);
        host.Step();
        Assert.Equal(["first", "second", "posted by first"], order);
    }

    [Fact]
    public void A_throwing_piece_of_work_is_logged_and_the_rest_still_run()
    {
        var ran = false;
        host.Scene.MainThread.Post(() => throw new InvalidOperationException("boom"));
        host.Scene.MainThread.Post(() => ran = true);

        host.Step();

        Assert.True(ran);
        Assert.Contains(host.LogLines.Errors, line => line.Contains("boom", StringComparison.Ordinal));
    }

    private sealed class FrameProbe : Component
    {
        public int UpdatedFrames;

        protected internal override void Update() => UpdatedFrames++;
    }
}
