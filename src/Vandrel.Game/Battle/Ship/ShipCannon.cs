namespace Vandrel.Game.Battle.Ship;

using Vandrel.Engine;
using Vandrel.Game.Core.Define;

/// <summary>
/// The fortress's cannon: a shot reports Attack_Bow after half its length and End at its length, and plays its recoil.
/// The two events are counters stepped once a frame on scaled time.
/// </summary>
public sealed class ShipCannon : Component
{
    public ECannon type;

    public SceneObject? projectilePos;

    /// <summary>The recoil of a shot, in seconds; the shot's length.</summary>
    public float tweenDuration = 0.2f;

    public Action<EAnimEvent>? CallBack;

    private float shotTime = -1f;
    private bool attackSent;
    private SceneObject? barrel;

    public bool Is(ECannon cannon) => type == cannon;

    public float GetAniTime() => tweenDuration;

    public void SetBarrel(SceneObject recoiling) => barrel = recoiling;

    public float OnPlayAttackAni(Action<EAnimEvent>? callback)
    {
        CallBack = callback;
        shotTime = 0f;
        attackSent = false;
        return tweenDuration;
    }

    public System.Numerics.Vector3 GetProjectilePos() => (projectilePos ?? SceneObject).Transform.Position;

    public void Attack() => CallBack?.Invoke(EAnimEvent.Attack_Bow);

    public void AttackEnd() => CallBack?.Invoke(EAnimEvent.End);

    protected override void Update()
    {
        if (shotTime < 0f)
            return;
        shotTime += Scene.Clock.DeltaTime;
        if (barrel is not null)
            barrel.Transform.LocalPosition = new System.Numerics.Vector3(-0.08f * MathF.Sin(MathF.Min(1f, shotTime / tweenDuration) * MathF.PI), 0f, 0f);
        if (!attackSent && shotTime >= tweenDuration * 0.5f)
        {
            attackSent = true;
            Attack();
        }

        if (shotTime < tweenDuration)
            return;
        shotTime = -1f;
        AttackEnd();
    }
}
