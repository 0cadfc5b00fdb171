namespace Vandrel.Game.Battle.Projectile;

using Vandrel.Engine.Rendering;

/// <summary>
/// A projectile whose flight time is fixed at launch: it flies for that time, arrives, then stands while its trail
/// fades. The kinds differ only in where a moment of the flight puts them and in what arriving does.
/// </summary>
public abstract class TimedFlightProjectile : Projectile
{
    public TrailRenderer? trail;

    private float flightTime;
    private float elapsed;
    private FlightPhase phase;
    private int launchFrame;

    public override void Clear()
    {
        trail?.Clear();
        phase = FlightPhase.Idle;
        base.Clear();
    }

    /// <summary>Starts the flight, taking its first step at once.</summary>
    protected void Launch(float time)
    {
        flightTime = time;
        elapsed = 0f;
        phase = FlightPhase.Flying;
        launchFrame = Scene.Clock.FrameCount;
        Step(Scene.Clock.DeltaTime);
    }

    /// <summary>Places the projectile at <paramref name="progress"/> (0 to 1) of its flight.</summary>
    protected abstract void Fly(float progress);

    /// <summary>What the end of the flight does; false when the projectile has left play.</summary>
    protected abstract bool Arrive();

    protected override void Update()
    {
        if (phase != FlightPhase.Idle && launchFrame != Scene.Clock.FrameCount)
            Step(Scene.Clock.DeltaTime);
    }

    private void Step(float dt)
    {
        if (phase == FlightPhase.Flying)
        {
            elapsed += dt;
            if (elapsed < flightTime)
            {
                Fly(elapsed / flightTime);
                return;
            }

            if (!Arrive())
                return;
            elapsed = 0f;
            phase = FlightPhase.TrailWait;
        }

        WaitForTrail(trail, ref elapsed, dt);
    }
}
