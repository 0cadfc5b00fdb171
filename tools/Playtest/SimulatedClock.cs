namespace Vandrel.Playtest;

/// <summary>The server's clock during a playtest: the start time plus the simulated seconds the player has played.</summary>
public sealed class SimulatedClock(DateTimeOffset start) : TimeProvider
{
    private long ticks;

    public DateTimeOffset Start { get; } = start;

    /// <summary>Simulated seconds since the start; set from the game's frame clock after each frame.</summary>
    public double Elapsed
    {
        get => Interlocked.Read(ref ticks) / (double)TimeSpan.TicksPerSecond;
        set => Interlocked.Exchange(ref ticks, (long)(value * TimeSpan.TicksPerSecond));
    }

    public override DateTimeOffset GetUtcNow() => Start.AddTicks(Interlocked.Read(ref ticks));
}
