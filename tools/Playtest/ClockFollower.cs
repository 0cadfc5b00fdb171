using Vandrel.Engine;

namespace Vandrel.Playtest;

/// <summary>Moves the server's simulated clock along with the scene's frame clock, first thing each frame.</summary>
public sealed class ClockFollower : Component
{
    public SimulatedClock? Clock;

    protected override void Update()
    {
        if (Clock is not null)
            Clock.MoveTo(Scene.Clock.RealTime);
    }
}
