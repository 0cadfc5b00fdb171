/*
 * Runs one attack of a soldier, from the swing to the return to Move. Enter takes the target from
 * the state parameters, Execute steps through the inherited attackState, and Swing starts the
 * animation. Strike turns an animation event into a sound and a hit or projectile on the stored
 * target.
 */
namespace Vandrel.Game.Battle.Soldier;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;

/// <summary>A soldier's blow or shot; every attack ends in Move.</summary>
public sealed class FSMPlayerAttack : FSMCharAttack
{
    private static readonly int BowParam = GameDefine.AniParamHashs[(int)EAnimationParameterName.Bow];

    public override void Enter(Character owner, object[] @params)
    {
        base.Enter(owner, @params);
        // The target stays null when no parameter is passed or the first one is not a Character,
        // so later steps must allow for that.
        target = @params.Length > 0 ? @params[0] as Character : null;
    }

    public override void Execute(Character owner, float deltaTime)
    {
        var soldier = (Player)owner;
        switch (attackState)
        {
            case EActionState.Ready:
                Swing(soldier);
                return;
            case EActionState.Action:
                if (SwingIsOver(owner, deltaTime))
                    owner.ChangeState(ECharState.Move);
                return;
            case EActionState.ActionEnd:
                if (!CheckAttackTime(deltaTime))
                    owner.ChangeState(ECharState.Move);
                return;
            // A sword soldier leaves at once, while other weapons stay until CheckAttackTime
            // returns false.
            default:
                if (soldier.GetWeaponType() == EWeapon.Sword || !CheckAttackTime(deltaTime))
                    owner.ChangeState(ECharState.Move);
                return;
        }
    }

    protected override void Strike(Character owner, EAnimEvent animEvent)
    {
        if (animEvent == EAnimEvent.Attack_Bow)
        {
            SoundManager.For(owner.Scene).PlayWeaponSound(owner.GetAttackAnimName() == EAnimationName.Attack_Wand ? EWeapon.Wand : EWeapon.Bow);
            owner.OnProjectileAttack(target);
        }
        else
        {
            SoundManager.For(owner.Scene).PlayWeaponSound(EWeapon.Sword);
            owner.OnNormalAttack(target);
        }
    }

    /// <summary>The bow's aim parameter, 0 to 2 (2 when the two points meet), from the soldier's position to the target's hit point.</summary>
    public static float BowAim(Vector3 from, Vector3 hitPos)
    {
        // The result is in effect the Y part of the unit vector from target to soldier, plus 1.
        // From (0,0) to (3,4), u is (-0.6,-0.8) and the result 0.2; a level target gives 1, one
        // straight below gives 2.
        var v = new Vector2(from.X - hitPos.X, from.Y - hitPos.Y);
        var length = v.Length();
        var u = length > 0.00001f ? v / length : Vector2.Zero;
        var theta = MathF.Acos(Math.Clamp(u.X, -1f, 1f));
        if (u.Y < 0f)
            theta = -theta;
        return MathF.Sin(theta) + 1f;
    }

    private void Swing(Player soldier)
    {
        // While this attack animation is still playing nothing is started, and Execute tries again
        // on the next frame.
        var animation = soldier.GetAttackAnimName();
        if (soldier.Renderer.IsPlayAnimation(animation))
            return;
        // Turning comes first because the sword effect below is created with the soldier's current
        // direction.
        if (target is not null)
            soldier.ChangeDirection(target.GetPosition());
        StartSwing(soldier, animation);
        if (animation == EAnimationName.Attack_Bow && target is not null)
            soldier.Renderer.SetAnimParam(BowParam, BowAim(soldier.GetPosition(), target.GetHitPos()));
        else if (animation == EAnimationName.Attack)
            soldier.battleMgr.effectMgr.CreateWeaponEffect(EEffect.Sword, soldier.GetPosition(), soldier.GetDirection(), soldier.weapon);
    }
}
