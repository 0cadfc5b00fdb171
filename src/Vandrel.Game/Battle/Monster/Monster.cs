/*
 * Ties an enemy's data row, stats, states and hits together. InitData fills the stats and calls
 * Init, which starts the state host; from then on the FSMMob states drive walking, attacking and
 * stuns through the methods here. Damage arrives in Hit, which calls SetDeath when the HP is gone,
 * and the Death state then removes the monster. The states also call TryCrush and
 * CheckDeathAttacker, both of which may change the state under their caller.
 */
namespace Vandrel.Game.Battle.Monster;

using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Ship;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Sound;

/// <summary>An enemy: it walks in from the right, attacks the fortress in reach and dies when its HP runs out.</summary>
public sealed class Monster : Character
{
    /// <summary>A doom whose blow has not landed after this many scaled seconds lapses.</summary>
    public const float DoomLapseTime = 3f;

    /// <summary>
    /// One array serves all monsters as the parameters of the Stuck state, so its values must not
    /// be changed in place.
    /// </summary>
    private static readonly object[] CrushParams = [0.5f, 2.0f];
    private static readonly Color MissColor = new(1f, 1f, 1f, 1f);

    public EMonster type;

    public Sheet_MonsterData? data;

    public SpriteRenderer? WeaponRenderer;

    public EEffect AttackEffect;

    public EEffect HitEffect;

    /// <summary>
    /// GetAttackPower refills and returns this same object, so a caller that keeps the value beyond
    /// the next call must copy it.
    /// </summary>
    public readonly BigData correctionPower = new(0);

    public EMonster Type
    {
        get => type;
        set => type = value;
    }

    /// <summary>
    /// The row, size and stats are set before Init, because Init starts the states that work with
    /// them. A weapon name without pivot data leaves the weapon's sprite as it was.
    /// </summary>
    public void InitData(Sheet_MonsterData row, BigData hp, BigData power, float attackSpeed, float moveSpeed, float attackRange)
    {
        data = row;
        if (WeaponRenderer is not null && GameDataManager.For(Scene).GetEquipPivotData(row.Weaponname) is { } pivot)
            WeaponRenderer.SpriteName = pivot.img;
        ChangeSize(row.Size);
        status.Init(row, hp, power, attackSpeed, moveSpeed, attackRange);
        Init();
    }

    public void RefreshAttackRange()
    {
        if (data is not null)
            status.RefreshAttackRange(data);
    }

    public bool IsPoolObj(EMonster kind) => !active && type == kind;

    public bool Is(EMonster kind) => type == kind;

    /// <summary>
    /// Before InitData has run there is no row, and the monster counts as Normal.
    /// </summary>
    public EMonGrade GetGrade() => data?.EMONGRADE ?? EMonGrade.Normal;

    public long GetMonsterID() => data?.ID ?? 0;

    public override void Init()
    {
        base.Init();
        InitState();
    }

    public override void Clear()
    {
        // SetDeath does this too, but a monster can be cleared without having died.
        ClearUsingSkill();
        ClearBuffs();
        base.Clear();
    }

    public override void InitState()
    {
        state.Init(this);
        Renderer.PlayAnimation(EAnimationName.Start, null);
    }

    public override bool CanStuck() => GetGrade() != EMonGrade.Raid;

    public override BigData GetAttackPower()
    {
        // The power is picked by the critical flag already set in status, then spread by a factor
        // from 0.8 to 1.2: 100 becomes something between 80 and 120.
        correctionPower.Init(status.critical ? status.buffCriticalPower : status.buffPower);
        correctionPower.Mul(Scene.Rng.Range(0.8f, 1.2f));
        return correctionPower;
    }

    public override void HitToDeath() => Hit(status.hp, Scene.Rng.Range(0, 3) == 0);

    public override void Hit(Character attacker) => Hit(attacker.GetAttackPower(), attacker.status.critical);

    /// <summary>
    /// A dead monster still shows the hit number but takes no damage, and a miss shows only the
    /// tween and the miss effect. Otherwise the effects come first, then the damage, then death if
    /// status.Hit returns false.
    /// </summary>
    public override void Hit(BigData attack, bool isCritical)
    {
        var fx = battleMgr.hitFxMgr;
        if (IsDeath())
        {
            fx.CreateHitFx(this, attack, isCritical);
            return;
        }

        if (status.IsMiss())
        {
            PlayHitTween();
            fx.CreateMissFx(this, MissColor);
            return;
        }

        if (HitEffect != EEffect.None)
            battleMgr.effectMgr.CreateEffect(HitEffect, SceneObject, GetDirection(), true)?.ChangeScale(scale);
        fx.CreateHitFx(this, attack, isCritical);
        PlayHitTween();
        if (SceneObject.ActiveInHierarchy && !NeighbourServices.For(Scene).ScreenSaver.IsActive())
            Renderer.ProcessHit();
        if (!status.Hit(attack))
            SetDeath();
        // A false result means there was no gauge to refresh, so one is created.
        if (!RefreshHP())
            battleMgr.hpGaugeMgr.CreateHP(this);
    }

    public override Character? GetTarget() => charMgr.myShip;

    public override void SetDeath()
    {
        // Further blows on a dead monster stop here, so one death is reported to KilledMonster
        // once.
        if (IsDeath())
            return;
        ChangeState(ECharState.Death);
        battleMgr.KilledMonster(this);
        ClearUsingSkill();
        ClearBuffs();
    }

    public override void Move(float moveSpeed) => MoveLeft(moveSpeed);

    public override EAnimationName GetAttackAnimName() => EAnimationName.Attack;

    public override void OnNormalAttack(Character? target)
    {
        if (AttackEffect != EEffect.None)
            battleMgr.effectMgr.CreateEffect(AttackEffect, SceneObject, GetDirection(), true)?.ChangeScale(scale);
        if (data is { EPROJECTILE: not EProjectile.None })
            OnProjectileAttack(target);
        else
            base.OnNormalAttack(target);
    }

    public override void OnProjectileAttack(Character? target)
    {
        // This test is the exact opposite of the one in OnNormalAttack, so the two methods can
        // call each other without looping. Change both together.
        if (data is not { EPROJECTILE: not EProjectile.None } row)
        {
            OnNormalAttack(target);
            return;
        }

        if (target is not null)
            battleMgr.projectileMgr.CreateProjectile(row.EPROJECTILE, this, target, GetAttackPower(), status.critical);
    }

    /// <summary>The fortress breaking through runs this monster over: stunned, pushed right and hit; false when it does not.</summary>
    public bool TryCrush()
    {
        // A distance below zero, with the sizes counted in, means that monster and fortress
        // overlap.
        if (GetTarget() is not Ship ship || !ship.IsState(ECharState.Breakthrough) || GameDefine.DistanceXWithSize(this, ship) >= 0f)
            return false;
        SoundManager.For(Scene).PlayCrushSound();
        // Stuck must come before Hit: if the blow kills, leaving Stuck hands the whole push to the
        // Death state. The other way round, a dying monster would be put back into Stuck.
        ChangeState(ECharState.Stuck, CrushParams);
        var critical = ship.status.CalculateCritical();
        Hit(battleMgr.GetBreakthroughDMG(critical), critical);
        battleMgr.camMgr.ShakeCamera();
        return true;
    }

    /// <summary>
    /// A monster whose death attacker left the field dies; a doom whose blow never landed lapses after
    /// <see cref="DoomLapseTime"/>. True when the monster died.
    /// </summary>
    public bool CheckDeathAttacker()
    {
        // No attacker at all does not match; only one that is set and inactive kills the monster.
        if (DeathAttacker is { Active: false })
        {
            SetDeath();
            return true;
        }

        // With a doomTime of 10 the doom is lifted from 13 on, and the monster lives.
        if (status.beDie && Scene.Clock.Time - status.doomTime >= DoomLapseTime)
            status.LiftDoom();
        return false;
    }
}
