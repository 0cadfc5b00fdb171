namespace Vandrel.Playtest;

/// <summary>A stretch of simulated time with nothing bought and no new stage reached, at <see cref="Stage"/>.</summary>
public sealed record Wall(double From, double To, string Stage)
{
    public double Seconds => To - From;
}
