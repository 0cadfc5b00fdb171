using System.Diagnostics;

namespace Vandrel.Testing.SignIn;

/// <summary>Steps a world while work on other threads finishes and posts its results back.</summary>
public static class WorkerWaits
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Steps one frame at a time, giving worker threads a moment between frames, until the condition holds; false when it never did.</summary>
    public static bool StepUntilPosted(this TestWorld world, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Limit)
                return false;
            world.Step();
            Thread.Sleep(1);
        }

        return true;
    }
}
