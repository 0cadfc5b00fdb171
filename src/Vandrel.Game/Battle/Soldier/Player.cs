/*
 * Works out a soldier's battle stats from its saved record, its sheet row and the weapon it holds,
 * and answers the questions its states ask: whom to strike, whether that target is in reach, which
 * animation to play and what the blow launches. Init with an item id readies a soldier: weapon
 * first, then state host, stats and passive skill. Later weapon changes run ResetStatus again,
 * because power depends on the weapon's row. Changes to its buffs are passed on to the
 * participation bar, and FindSeat with SitDown bring it back to the fortress.
 */
namespace Vandrel.Game.Battle.Soldier;

using System.Globalization;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Buff;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Player;

/// <summary>A soldier of the player: it rides a seat of the fortress; bow and wand shoot from it, a sword jumps down to strike.</summary>
public sealed class Player : Character
{
    public ESoldierID type;

    public PlayerWeapon weapon = null!;

    public TrailRenderer? Trail;

    public Soldier? playerData;

    public Sheet_SoldierData? dbData;

    public bool myCrew = true;

    /// <summary>The one-entry parameter array this soldier hands its attack and move states, reused.</summary>
    public readonly object?[] targetParams = new object?[1];

    /// <summary>The seat the soldier last sat on; the way back when the bar shows no slot of it.</summary>
    public int seatIndex = -1;

    public PlayerWeapon Weapon => weapon;

    private PlayerData Model => GameManager.For(Scene).playerData;

    /// <summary>Seats the soldier with that weapon; the record is read again, since a sign-in replaces the model's records.</summary>
    public void Init(long itemID)
    {
        playerData = Model.GetSoldier(type);
        myCrew = true;
        // The weapon changes before ResetStatus runs, since the soldier's power is computed from
        // the weapon's row.
        weapon.ChangeWeapon(itemID);
        InitState();
        status.Init(0.16f, 1f);
        ResetStatus();
        InitPassiveSkill();
        // Called on the base explicitly, because the parameterless override in this class is empty
        // and would do nothing.
        base.Init();
    }

    /// <summary>
    /// Left empty so that a plain Init call leaves a soldier untouched; setting one up needs an
    /// item id and goes through the other overload.
    /// </summary>
    public override void Init()
    {
    }

    /// <summary>
    /// Rebuilds the stats from the base values up: power and rate are set first and the multipliers
    /// go on top, so a multiplier applied earlier would not sit on the new base. Run it again
    /// whenever the weapon, the record or the kind of stage changes.
    /// </summary>
    public void ResetStatus()
    {
        playerData ??= Model.GetSoldier(type);
        // The record's own row is preferred, then the sheet's. If both are missing, attack speed
        // falls back to 1 and critical chance to 0 below.
        dbData ??= playerData.DBData ?? GameDataManager.For(Scene).GetSoldierData(type);
        var stats = Model.GetStatus();
        var record = playerData;
        status.ChangeAttackPower(stats.GetSoldierPower(record, weapon.DBData), stats.GetSoldierPowerRate(record));
        var job = stats.GetMulSoldierPowerRate_Job(record, weapon.DBData);
        // Only a real bonus is applied: a job factor of 1.2 is multiplied in, while 1 or 0.8
        // leaves the rate as it is. The relic factor below follows the same rule.
        if (job > 1f)
            status.MulAttackPowerRate(job);
        var relic = stats.GetMulSoldierPowerRate_Relic(record);
        if (relic > 1f)
            status.MulAttackPowerRate(relic);
        // The dungeon factor is applied whatever its size, and only if the battle is in a dungeon
        // state at the moment of this call.
        if (battleMgr.IsDungeon())
            status.MulAttackPowerRate(stats.GetSoldierBossPowerRate(record));
        status.ChangeAttackSpeed(dbData is null ? 1f : stats.GetSoldierAttackSpeed(dbData));
        // Critical power and chance arrive as percentages and are stored as fractions, so 150
        // becomes 1.5.
        status.ChangeCriticalPower(stats.GetSoldierCriticalPower(record) * 0.01f);
        status.ChangeCriticalPercent((dbData is null ? 0f : stats.GetSoldierCriticalRate(dbData)) * 0.01f);
        status.ChangeDPS();
        status.RecalculatePower();
    }

    public void ChangeEquipment(long itemID)
    {
        weapon.ChangeWeapon(itemID);
        // The soldier speaks only when the new weapon suits its job; a weapon without a sheet row
        // counts as an Archer's.
        if (GetJob() == (weapon.weaponData?.EJOB ?? EJob.Archer))
        {
            // A Warrior that draws 3 says the text under "TalkingBox_Warrior_3".
            var key = string.Format(CultureInfo.InvariantCulture, "TalkingBox_{0}_{1}", GetJob(), Scene.Rng.Range(1, 6));
            battleMgr.talkingboxMgr.CreateBox(this, Localization.Of(Scene).Get(key));
        }

        ResetStatus();
    }

    /// <summary>
    /// Brings the held weapon in line with the record. When the ids already match nothing happens,
    /// so no line is spoken and no stats are rebuilt.
    /// </summary>
    public void RefreshEquipment()
    {
        playerData ??= Model.GetSoldier(type);
        if (!weapon.IsWeapon(playerData.itemID))
            ChangeEquipment(playerData.itemID);
    }

    public bool IsWeapon(long itemID) => weapon.IsWeapon(itemID);

    public bool Is(ESoldierID id) => type == id;

    public bool IsPoolObj(ESoldierID id) => !active && type == id;

    public ESoldierID GetSoldierID() => type;

    public bool IsMyCrew() => myCrew;

    public EWeapon GetWeaponType() => weapon.Type;

    /// <summary>
    /// Loads the sheet row on first use and keeps it; without a row the job is Archer.
    /// </summary>
    public EJob GetJob()
    {
        dbData ??= GameDataManager.For(Scene).GetSoldierData(type);
        return dbData?.EJOB ?? EJob.Archer;
    }

    /// <summary>
    /// Unlike GetJob this does not load the row: until something else has, the answer is false for
    /// any job, Archer included.
    /// </summary>
    public bool IsJob(EJob job) => dbData is not null && dbData.EJOB == job;

    public void SetActiveTrail(bool on)
    {
        if (Trail is null)
            return;
        // Points already laid are dropped on switching off, so the next jump does not begin with
        // the old streak.
        if (!on)
            Trail.Clear();
        Trail.Emitting = on;
        Trail.Enabled = on;
    }

    /// <summary>
    /// Measures along x only, so height does not matter; without a fortress the answer is false.
    /// </summary>
    public bool IsNearMyShip() => charMgr.myShip is { } ship && GameDefine.DistanceX(ship, this) < status.size;

    public void InitPassiveSkill()
    {
        dbData ??= GameDataManager.For(Scene).GetSoldierData(type);
        battleMgr.skillMgr.CheckCreatePlayer(this);
        // An id of 0 means no passive. One already running is not started twice, and one without a
        // skill row is skipped.
        if (dbData is { Passiveskillid: not 0 } row && !IsUsingSkill(row.Passiveskillid) && GameDataManager.For(Scene).GetSkillData(row.Passiveskillid) is { } skill)
            battleMgr.skillMgr.TrySkill(Model.GetSoldier(type), skill, null);
    }

    public void BattleStart() => ChangeState(ECharState.Move);

    public override void Clear()
    {
        SetActiveTrail(false);
        // Takes back any offset the hit tween left, so a soldier cleared in mid-shake does not
        // come back displaced.
        Renderer.HitTween.Transform.LocalPosition = default;
        ClearUsingSkill();
        ClearBuffs();
        base.Clear();
    }

    public override void AddBuff(BuffObject buffObj)
    {
        base.AddBuff(buffObj);
        // Comes after the base call, so the bar refreshes this soldier's slot when the buff is
        // already in place; removal and clearing keep the same order.
        battleMgr.GetParticipateManager().RefreshSlotBuff(type);
    }

    public override void DeleteBuff(BuffObject buffObj)
    {
        base.DeleteBuff(buffObj);
        battleMgr.GetParticipateManager().RefreshSlotBuff(type);
    }

    public override void ClearBuffs()
    {
        base.ClearBuffs();
        battleMgr.GetParticipateManager().RefreshSlotBuff(type);
    }

    public override void InitState()
    {
        state.Init(this);
        Renderer.PlayAnimation(EAnimationName.Idle, null);
    }

    public override Character? GetTarget() => GetTarget(false);

    /// <summary>
    /// On the ground the search starts from the soldier itself; from the seat it takes the left
    /// monster, as monsters come in from the right.
    /// </summary>
    public override Character? GetTarget(bool includeDying) =>
        IsOnGround() ? charMgr.GetNearMonster(this, includeDying) : charMgr.GetLeftMonster(includeDying);

    public override void SetDeath()
    {
        ChangeState(ECharState.Death);
        ClearUsingSkill();
        ClearBuffs();
    }

    /// <summary>
    /// Reach is measured from the fortress, not from the soldier, so the seat makes no difference.
    /// At the starting range of 3.5 a target 3.4 away is in reach and one at exactly 3.5 is not.
    /// </summary>
    public override bool IsInAttackRange(Character? target) =>
        target is not null && charMgr.myShip is { } ship && GameDefine.DistanceX(ship, target) < battleMgr.GetScaledAttackRange();

    public override EAnimationName GetAttackAnimName() => weapon.Type switch
    {
        EWeapon.Bow => EAnimationName.Attack_Bow,
        EWeapon.Wand => EAnimationName.Attack_Wand,
        _ => EAnimationName.Attack,
    };

    public override void OnNormalAttack(Character? target)
    {
        // The base attack runs even without a target; only the hit effect and the skill check need
        // one.
        base.OnNormalAttack(target);
        if (target is null)
            return;
        battleMgr.effectMgr.CreateEffect(EEffect.SwordHit, target.GetHitPos(), EDirection.ToRight);
        battleMgr.skillMgr.CheckAttack(this, target);
    }

    public override void OnProjectileAttack(Character? target)
    {
        if (target is null)
            return;
        // Every weapon other than a wand shoots an arrow.
        var kind = weapon.Type == EWeapon.Wand ? EProjectile.Magic : EProjectile.Arrow;
        // Arguments are evaluated left to right, so the critical flag is read after GetAttackPower
        // has run; keep that order.
        battleMgr.projectileMgr.CreateWeaponProjectile(kind, this, target, GetAttackPower(), status.critical, weapon);
    }

    /// <summary>The seat of this soldier's participation slot, else the seat it last sat on (-1 when none).</summary>
    public int FindSeat()
    {
        var index = battleMgr.GetParticipateManager().FindSoldierIndex(type);
        return index >= 0 ? index : seatIndex;
    }

    /// <summary>Puts the soldier on its seat at once, facing right.</summary>
    public void SitDown()
    {
        var index = FindSeat();
        // With no known seat or no fortress the soldier stays where it is, though the trail still
        // stops and it still turns right.
        if (index >= 0)
            charMgr.myShip?.SitPlayer(this, index);
        SetActiveTrail(false);
        ChangeDirection(EDirection.ToRight);
    }

    /// <summary>The reused parameter array holding <paramref name="target"/>.</summary>
    public object[] WithTarget(Character? target)
    {
        // The next call overwrites the target, so a receiver must read it at once and not keep the
        // array.
        targetParams[0] = target;
        return targetParams!;
    }

    public void PlayFx(ESound_FX sound) => SoundManager.For(Scene).PlaySFX(sound);
}
