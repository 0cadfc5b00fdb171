namespace Vandrel.Playtest;

/// <summary>The server's clock during a playtest: the start time plus the simulated seconds the player has played.</summary>
public sealed class SimulatedClock(DateTimeOffset start) : TimeProvider
{
    private long ticks;

    /// <summary>Sets the simulated seconds since the start; called from the game's frame clock each frame.</summary>
    public void MoveTo(double seconds) => Interlocked.Exchange(ref ticks, (long)(seconds * TimeSpan.TicksPerSecond));

    public override DateTimeOffset GetUtcNow() => start.AddTicks(Interlocked.Read(ref ticks));
}
