using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Curves;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Battle;

/// <summary>A projectile thrown on a cubic arc to its goal, which it follows; it is put on the goal before it hits.</summary>
public class BezierProjectile : Projectile
{
    public SceneObject? RotateObj;

    public TrailRenderer? trail;

    public readonly Bezier2D bezier = new();

    public Vector3 lastPos;

    /// <summary>How high the inner control points rise, as factors of the start-goal distance (0 stands for 0.7).</summary>
    public float BezierHeight1;
    public float BezierHeight2;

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
        flightTime = Vector3.Distance(GetGoalPos(), GetStartPos()) / MoveSpeed;
        lastPos = Transform.Position;
        elapsed = 0f;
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
            bezier.Init_Bezier(GetStartPos(), goal, BezierHeight1, BezierHeight2);
            elapsed += dt;
            if (elapsed < flightTime)
            {
                var p = bezier.GetPosOnBezier(elapsed / flightTime);
                var here = new Vector3(p.X, p.Y, 0f);
                Transform.Position = here;
                RotateObject(here - lastPos);
                lastPos = here;
                return;
            }

            Transform.Position = goal;
            Hit();
            if (!Active)
                return;
            elapsed = 0f;
            phase = FlightPhase.TrailWait;
        }

        WaitForTrail(trail, ref elapsed, dt);
    }
}
