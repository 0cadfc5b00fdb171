namespace Vandrel.Game.Battle.Projectile;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Pooling;

/// <summary>Everything that flies in a battle: launched at a character or a point, it hits on arrival and goes back to its pool.</summary>
public class Projectile : Pool
{
    public EEffect StartFX;
    public EEffect HitFX;
    public EEffect BurstFX;
    public UITweener[] TweenFX = [];
    public float MoveSpeed = 1f;
    public bool Rotation;
    public bool ExcuteAttackSkill;

    /// <summary>The part turned to the flight direction, when <see cref="Rotation"/> is on.</summary>
    public SceneObject? RotateObj;

    public Character? Owner;
    public Character? Target;
    public Vector3 StartPos;
    public Vector3 GoalPos;
    public readonly BigData dmg = new(0);
    public bool critical;
    public Action<Character?>? callback_Hit;
    public Vector3 randomPos;

    /// <summary>The use of the target the shot was aimed at; a reused target is no longer this shot's.</summary>
    public int targetUse;

    public BattleManager battleMgr = null!;

    public override void Clear()
    {
        StartPos = Vector3.Zero;
        GoalPos = Vector3.Zero;
        callback_Hit = null;
        base.Clear();
    }

    public virtual void RandomOffset() => randomPos = new Vector3(Scene.Rng.Range(-0.1f, 0.1f), Scene.Rng.Range(-0.1f, 0.1f), 0f);

    /// <summary>The parts a soldier's weapon tints, on the shots that have them.</summary>
    protected virtual WeaponShotLook? WeaponLook => null;

    public void SetParams(object[] @params) => WeaponLook?.SetParams(@params);

    public virtual void Init(Character owner, Vector3 start, Character? target, Vector3 goal, BigData? damage, bool isCritical, Action<Character?>? callback)
    {
        if (RotateObj is not null)
            RotateObj.Transform.LocalRotation = 0f;
        WeaponLook?.Style(battleMgr.projectileMgr);
        Owner = owner;
        Target = target;
        targetUse = target?.useCount ?? 0;
        RandomOffset();
        callback_Hit = callback;
        SetProjectilePos(start, goal);
        SetDamage(damage ?? dmg, isCritical);
        ResetTweener();
        base.Init();
        if (StartFX != EEffect.None)
            battleMgr.effectMgr.CreateEffect(StartFX, GetStartPos(), owner.GetDirection());
    }

    public void Init(Character owner, Character target, Action<Character?>? callback) => Init(owner, Vector3.Zero, target, Vector3.Zero, null, false, callback);

    public void Init(Character owner, Vector3 start, Vector3 goal, Action<Character?>? callback) => Init(owner, start, null, goal, null, false, callback);

    public void Init(Character owner, Vector3 goal, Action<Character?>? callback) => Init(owner, Vector3.Zero, null, goal, null, false, callback);

    public void Init(Character owner, Vector3 start, Character target, BigData damage, bool isCritical) => Init(owner, start, target, Vector3.Zero, damage, isCritical, null);

    public void Init(Character owner, Character target, BigData damage, bool isCritical) => Init(owner, Vector3.Zero, target, Vector3.Zero, damage, isCritical, null);

    public Vector3 GetStartPos() => StartPos != Vector3.Zero ? StartPos : Owner!.GetProjectilePos();

    /// <summary>Where the shot flies now: its target's hit point, followed; once the target is used again elsewhere, the point it last had.</summary>
    public Vector3 GetGoalPos()
    {
        if (Target is not null && Target.useCount != targetUse)
        {
            GoalPos = Target.GetHitPos() + randomPos;
            Target = null;
        }

        return Target is null ? GoalPos : Target.GetHitPos() + randomPos;
    }

    public void SetDamage(BigData damage, bool isCritical)
    {
        if (!ReferenceEquals(damage, dmg))
            dmg.Init(damage);
        critical = isCritical;
    }

    public void SetProjectilePos(Vector3 start, Vector3 goal)
    {
        StartPos = start;
        GoalPos = goal;
    }

    public void ResetTweener()
    {
        foreach (var tween in TweenFX)
            tween.ResetToBeginning();
    }

    public void PlayTweenFX()
    {
        foreach (var tween in TweenFX)
            tween.PlayForward();
    }

    /// <summary>Turns the rotated part, and a weapon's sparks, to the flight direction.</summary>
    public void RotateObject(Vector3 direction)
    {
        if (!Rotation)
            return;
        var angle = AngleOf(direction);
        if (RotateObj is not null)
            RotateObj.Transform.LocalRotation = angle;
        WeaponLook?.TurnParticles(angle);
    }

    /// <summary>The turn in degrees about z that points along <paramref name="direction"/>; a zero direction gives 90.</summary>
    public static float AngleOf(Vector3 direction)
    {
        var length = direction.Length();
        var d = length > 0.00001f ? direction / length : Vector3.Zero;
        var angle = MathF.Acos(Math.Clamp(d.X, -1f, 1f)) * (180f / MathF.PI);
        return d.Y < 0f ? -angle : angle;
    }

    /// <summary>One frame of the wait after arrival that lets a trail fade out; true while it goes on, else the projectile is cleared.</summary>
    protected bool WaitForTrail(TrailRenderer? trail, ref float elapsed, float dt)
    {
        if (trail is not null && elapsed < trail.Time)
        {
            elapsed += dt;
            return true;
        }

        Clear();
        return false;
    }

    public virtual void Hit()
    {
        GetGoalPos();
        if (Target is not null)
        {
            if (!dmg.IsZero())
                Target.Hit(dmg, critical);
            if (HitFX != EEffect.None)
                battleMgr.effectMgr.CreateEffect(HitFX, Target.GetHitPos(), EDirection.ToRight);
        }

        callback_Hit?.Invoke(Target);
        PlayTweenFX();
        if (BurstFX != EEffect.None)
            battleMgr.effectMgr.CreateEffect(BurstFX, Transform.Position, EDirection.ToRight);
        if (ExcuteAttackSkill && Owner is Player soldier && Target is not null)
            battleMgr.skillMgr.CheckAttack(soldier, Target);
    }
}
