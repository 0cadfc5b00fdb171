using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Battle;

/// <summary>A projectile flying a straight line to its goal, which it follows; its flight time is fixed at launch.</summary>
public class StraightProjectile : Projectile
{
    public SceneObject? RotateObj;

    public TrailRenderer? trail;

    private Vector3 vStart;
    private float flightTime;
    private float elapsed;
    private FlightPhase phase;
    private int launchFrame;

    public override void Init(Character owner, Vector3 start, Character? target, Vector3 goal, BigData? damage, bool isCritical, Action<Character?>? callback)
    {
        if (RotateObj is not null)
            RotateObj.Transform.LocalRotation = 0f;
        base.Init(owner, start, target, goal, damage, isCritical, callback);
        trail?.Clear();
        vStart = GetStartPos();
        var to = GetGoalPos();
        flightTime = Vector3.Distance(to, vStart) / MoveSpeed;
        RotateObject(to - vStart);
        elapsed = 0f;
        Transform.Position = vStart;
        phase = FlightPhase.Flying;
        launchFrame = Scene.Clock.FrameCount;
        Step(Scene.Clock.DeltaTime);
    }

    public override void Clear()
    {
        trail?.Clear();
        phase = FlightPhase.Idle;
        base.Clear();
    }

    /// <summary>Turns the rotated part to the flight direction.</summary>
    public virtual void RotateObject(Vector3 direction)
    {
        if (Rotation && RotateObj is not null)
            RotateObj.Transform.LocalRotation = AngleOf(direction);
    }

    protected override void Update()
    {
        if (phase != FlightPhase.Idle && launchFrame != Scene.Clock.FrameCount)
            Step(Scene.Clock.DeltaTime);
    }

    private void Step(float dt)
    {
        if (phase == FlightPhase.Flying)
        {
            var goal = GetGoalPos();
            elapsed += dt;
            if (elapsed < flightTime)
            {
                Transform.Position = vStart + (goal - vStart) * (elapsed / flightTime);
                return;
            }

            // The hit lands where the shot stood in its last frame.
            Hit();
            if (!Active)
                return;
            elapsed = 0f;
            phase = FlightPhase.TrailWait;
        }

        WaitForTrail(trail, ref elapsed, dt);
    }
}
