using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Battle;

/// <summary>A projectile flying a straight line to its goal, which it follows; its flight is stepped once a frame.</summary>
public class StraightProjectile : Projectile
{
    public SceneObject? RotateObj;

    public TrailRenderer? trail;

    private Vector3 vStart;
    private float flightTime;
    private float elapsed;
    private Phase phase;

    private enum Phase
    {
        Idle,
        Flying,
        TrailWait,
    }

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
        phase = Phase.Flying;
        Step(Scene.Clock.DeltaTime);
    }

    public override void Clear()
    {
        trail?.Clear();
        phase = Phase.Idle;
        base.Clear();
    }

    /// <summary>Turns the rotated part to the flight direction; a zero direction counts as 90 degrees.</summary>
    public virtual void RotateObject(Vector3 direction)
    {
        if (!Rotation || RotateObj is null)
            return;
        var length = direction.Length();
        var d = length > 0.00001f ? direction / length : Vector3.Zero;
        var angle = MathF.Acos(Math.Clamp(d.X, -1f, 1f)) * (180f / MathF.PI);
        if (d.Y < 0f)
            angle = -angle;
        RotateObj.Transform.LocalRotation = angle;
    }

    protected override void Update()
    {
        if (phase != Phase.Idle && startFrame != Scene.Clock.FrameCount)
            Step(Scene.Clock.DeltaTime);
    }

    private int startFrame;

    private void Step(float dt)
    {
        if (phase == Phase.Flying)
        {
            startFrame = Scene.Clock.FrameCount;
            var goal = GetGoalPos();
            elapsed += dt;
            if (elapsed < flightTime)
            {
                Transform.Position = vStart + (goal - vStart) * (elapsed / flightTime);
                return;
            }

            Hit();
            elapsed = 0f;
            phase = Phase.TrailWait;
        }

        if (trail is not null && elapsed < trail.Time)
        {
            elapsed += dt;
            return;
        }

        Clear();
    }
}
