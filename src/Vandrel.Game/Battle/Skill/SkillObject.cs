/*
 * Runs one cast of a soldier's skill, from picking targets to closing. Init gathers the targets,
 * applies the effect to each and starts any ground effect, which either sets a delayed hit or
 * launches a projectile. Update then counts time, fires the delayed hit when due and closes the
 * skill once no buff, summon, delay or flight remains. Passive skills skip that and react to
 * spawns and attacks passed on by SkillManager. Objects are pooled, so state from one cast must
 * not leak into the next, and tempData is one shared work value for all amounts.
 */
namespace Vandrel.Game.Battle.Skill;

using System.Numerics;
using Vandrel.Game.Battle.Buff;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Projectile;
using Vandrel.Game.Battle.Ship;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Battle.Summon;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Player;

/// <summary>
/// A skill a soldier cast that is still running: it picks its targets, applies its effect to each, may hit the ground
/// after a delay or through a projectile, and stays while it owns buffs, summons or a pending hit.
/// </summary>
public class SkillObject : Pool
{
    private const float GroundHitDelay = 0.4f;
    /// <summary>
    /// Counted from the cast, like GroundHitDelay, not from the first pillar hit.
    /// </summary>
    private const float SecondPillarTime = 0.8f;
    private const float ShotMargin = 0.25f;
    /// <summary>
    /// Where a ground skill lands, relative to the ship, when no monster's position is used.
    /// </summary>
    private static readonly Vector3 GroundOffset = new(3f, 0.3f, 0f);
    private static readonly object[] BurstStun = [0.3f, 0.5f];
    private static readonly object[] NovaStun = [0.3f, 1.0f];

    public Action? startCallback;
    public Character? Caster;
    public Soldier soldier = null!;
    public Sheet_SkillData? DBSkillData;
    public SkillValueData? DBComboSkillValue;
    public readonly List<BuffObject> Buffs = new();
    public readonly List<SummonObject> SummonObjs = new();
    public readonly List<Character> targets = new();
    /// <summary>
    /// The amount passed to Hit and Heal. Each effect refills it, so nothing may rely on its
    /// content after another effect has run.
    /// </summary>
    public readonly BigData tempData = new(0);
    public readonly BigData checkData = new(0);
    public float passedTime;
    /// <summary>
    /// Time since the cast at which the delayed hit is due; 0 means none is pending, and the skill
    /// cannot close before it is back at 0.
    /// </summary>
    public float delayTime;
    public Action? delayCallbackAction;

    /// <summary>The skill pool that made this object; set when the object is taken.</summary>
    public SkillManager skillMgr = null!;

    // The burst finds its monsters while the cast still walks its targets.
    private readonly List<Character> burstTargets = new();
    /// <summary>
    /// Working copies for CloseSkill, kept as fields so that closing does not allocate new lists.
    /// </summary>
    private readonly List<BuffObject> closingBuffs = new();
    private readonly List<SummonObject> closingSummons = new();
    /// <summary>
    /// Both delegates are made once in the constructor and reused by each cast of the pooled
    /// object.
    /// </summary>
    private readonly Action delayAction;
    private readonly Action<Character?> projectileHitAction;

    // Counts the casts of this pooled object; a projectile that lands after the object was cast again is dropped.
    private int castCount;
    /// <summary>
    /// The value of castCount at the last launch, compared when the projectile lands.
    /// </summary>
    private int launchCast;

    // The skill stays in play until its shot has had the time to fly its course.
    private float shotTime;

    public SkillObject()
    {
        delayAction = DelayAction;
        projectileHitAction = OnProjectileHit;
    }

    /// <summary>
    /// Usable only after skillMgr is set, which SkillManager does before Init.
    /// </summary>
    private BattleManager battleMgr => skillMgr.battleMgr;

    private CharacterManager charMgr => battleMgr.charMgr;

    /// <summary>
    /// Caster is null when the soldier has no active character on the field; the steps that need
    /// one then do nothing.
    /// </summary>
    public void Init(Soldier caster, Sheet_SkillData dbSkillData, Action? callback)
    {
        // Raised first, so a projectile still in flight from the previous cast no longer matches.
        castCount++;
        soldier = caster;
        Caster = charMgr.GetActivePlayer(caster.soldierID);
        DBSkillData = dbSkillData;
        startCallback = callback;
        Caster?.AddUsingSkill(this);
        DBComboSkillValue = IsCombo() ? skillMgr.GetSubSkillData(dbSkillData) : null;
        // Must be cleared before InitSkill, because a launch in there sets the new flight time.
        shotTime = 0f;
        InitSkill();
        StartEffect();
        // Time starts at zero after the effects are applied; delayTime and shotTime set by them
        // are measured from here.
        passedTime = 0f;
        Init();
    }

    public virtual void InitSkill()
    {
        // Ground, Around and Attack rows get no targets here, so the loop does nothing for them:
        // the first two are handled by InitActiveGroundSkill, the last by CheckExcuteAttack.
        InitTargets(DBSkillData!.ETARGET);
        for (var i = 0; i < targets.Count; i++)
            ExecuteSkillEffect(targets[i]);
        InitActiveGroundSkill();
        startCallback?.Invoke();
    }

    /// <summary>
    /// Starts from an empty list each time; a target kind without a case leaves it empty.
    /// </summary>
    public void InitTargets(ETarget target)
    {
        targets.Clear();
        switch (target)
        {
            case ETarget.Myself:
                if (Caster is not null)
                    targets.Add(Caster);
                break;
            case ETarget.Friendly:
                foreach (var player in charMgr.GetActivePlayers())
                    targets.Add(player);
                break;
            case ETarget.Enemy:
                foreach (var monster in charMgr.GetActiveMonsters())
                    targets.Add(monster);
                break;
            // A room skill takes its real targets from the combo data, and only in the matching
            // game type; elsewhere it finds nobody.
            case ETarget.BossRoom:
                if (IsGameType(EGameType.Boss) && DBComboSkillValue is { } boss)
                    InitTargets(boss.eTarget);
                break;
            case ETarget.StageRoom:
                if (IsGameType(EGameType.MainStage) && DBComboSkillValue is { } stage)
                    InitTargets(stage.eTarget);
                break;
            case ETarget.Warrior:
                AddPlayersOf(EJob.Warrior);
                break;
            case ETarget.Archer:
                AddPlayersOf(EJob.Archer);
                break;
            case ETarget.Wizard:
                AddPlayersOf(EJob.Wizard);
                break;
            case ETarget.Fortress:
                if (charMgr.myShip is { } ship)
                    targets.Add(ship);
                break;
        }
    }

    /// <summary>Whether a character that appears while the skill runs is one of its targets.</summary>
    public bool IsSkillTarget(Character target)
    {
        var kind = DBSkillData!.ETARGET;
        // Resolves a room row to its combo target: a StageRoom row whose combo target is Enemy
        // accepts monsters in the main stage. In another game type, or without combo data, only
        // the caster is accepted.
        if (kind is ETarget.StageRoom or ETarget.BossRoom)
        {
            var room = kind == ETarget.StageRoom ? EGameType.MainStage : EGameType.Boss;
            if (!IsGameType(room) || DBComboSkillValue is null)
                return IsCaster(target);
            kind = DBComboSkillValue.eTarget;
        }

        return kind switch
        {
            ETarget.Myself => IsCaster(target),
            ETarget.Friendly => target is Player,
            ETarget.Enemy => target is Monster,
            ETarget.Warrior => target is Player p && p.IsJob(EJob.Warrior),
            ETarget.Archer => target is Player p && p.IsJob(EJob.Archer),
            ETarget.Wizard => target is Player p && p.IsJob(EJob.Wizard),
            ETarget.Fortress => target is Ship,
            ETarget.Ground => true,
            _ => false,
        };
    }

    /// <summary>
    /// Gives a newcomer the effect of a passive that was cast before it appeared.
    /// </summary>
    public virtual void CheckExcuteCreatePlayer(Character target)
    {
        if (IsPassive() && IsSkillTarget(target))
            ExecuteSkillEffect(target);
    }

    public virtual void CheckExcuteCreateMonster(Character target)
    {
        if (IsPassive() && IsSkillTarget(target))
            ExecuteSkillEffect(target);
    }

    /// <summary>
    /// SkillManager has already made sure that the attacker is this skill's caster, so only the
    /// row's target kind is left to check.
    /// </summary>
    public virtual void CheckExcuteAttack(Character target)
    {
        if (IsPassive() && DBSkillData!.ETARGET == ETarget.Attack)
            ExecuteSkillEffect(target);
    }

    public virtual void ExecuteSkillEffect(Character target) => ExecuteSkillEffect(target, DBSkillData!);

    /// <summary>
    /// Combo rows are first resolved to their second effect, then the switch applies it.
    /// DBComboSkillValue must be set for them; Init fetches it before any effect runs.
    /// </summary>
    public virtual void ExecuteSkillEffect(Character target, Sheet_SkillData dbSkillData)
    {
        var effect = dbSkillData.ESKILLEFFECT;
        if (effect == ESkillEffect.ComboSkill_Per)
        {
            // The chance is in percent and must be greater than the roll, so a chance of 0 never
            // succeeds.
            if (!(ComboChance(dbSkillData) > battleMgr.Scene.Rng.Range(0, 100)))
                return;
            effect = DBComboSkillValue!.eskillEffect;
        }
        else if (effect == ESkillEffect.ComboSkill)
        {
            effect = DBComboSkillValue!.eskillEffect;
        }

        switch (effect)
        {
            case > ESkillEffect.CoolingDown_Per:
            // A combo whose second effect is itself a combo ends here, so combos do not chain.
            case ESkillEffect.ComboSkill_Per or ESkillEffect.ComboSkill:
                return;
            case ESkillEffect.Heal:
                tempData.Init(target.GetMaxHP());
                // Heals a percentage of the target's maximum HP: a value of 5 on 2000 HP heals
                // 100.
                tempData.Mul(GetSkillValue() / 100f);
                target.Heal(tempData, true);
                battleMgr.effectMgr.CreateEffect(EEffect.Heal, target);
                return;
            // Must stand before the plain Damage case, which would otherwise take the burst as
            // well.
            case ESkillEffect.Damage when dbSkillData.ID == SkillIDs.Burst:
                Burst(target);
                return;
            case ESkillEffect.Damage:
                // The critical is rolled anew for each target, unlike the area hits, which roll
                // once for all.
                if (Caster is not null)
                    HitWithPower(target, Caster.CalculateCritical());
                return;
            case ESkillEffect.SummonSkill:
                if (Caster is not null && battleMgr.summonMgr.CreateSummonObject(Caster, target, this) is { } summon)
                    SummonObjs.Add(summon);
                return;
            case ESkillEffect.HPDown_Per:
                HPDown(target);
                return;
            case ESkillEffect.Kill:
                Kill(target, dbSkillData);
                return;
            case ESkillEffect.CoolingDown_Per:
                // The caster does not shorten its own cooldowns. A value of 20 is passed on as
                // 0.2.
                if (!IsCaster(target))
                    battleMgr.GetParticipateManager().ActiveSkill_CoolingDown(target, GetSkillValue() / 100f);
                return;
            default:
                // Effects without a case above become buffs, and only on a living target.
                if (!target.IsDeath())
                    CreateBuff(target);
                return;
        }
    }

    /// <summary>The effect's strength: the row's value raised by the soldier's skill power, read afresh at each use.</summary>
    public float GetSkillValue()
    {
        var row = DBSkillData!;
        var value = IsCombo() ? row.Subvalue : row.Value;
        // With a value of 50, a power rate of 20 and Diffvalue 1 the result is 60; with Diffvalue
        // 0 skill power has no influence. Combo rows use Subvalue as their base.
        return value + value * SkillPowerRate() * 0.01f * row.Diffvalue;
    }

    public void CreateBuff(Character target)
    {
        // A buff is listed only if one was made; while it is listed, the skill stays in play.
        if (battleMgr.buffMgr.CreateBuff(target, this) is { } buff)
            Buffs.Add(buff);
    }

    public void DeleteBuff(BuffObject buff) => Buffs.Remove(buff);

    public void RemoveSummonObj(SummonObject obj) => SummonObjs.Remove(obj);

    /// <summary>
    /// Ends what the skill still owns and detaches it from its caster. The lists are copied first
    /// because clearing an entry removes it from the list, which would break a loop over the list
    /// itself.
    /// </summary>
    public void CloseSkill()
    {
        delayCallbackAction = null;
        delayTime = 0f;
        // Each buff and summon takes itself off the list as it ends.
        closingBuffs.AddRange(Buffs);
        foreach (var buff in closingBuffs)
            buff.ClearBuff();
        closingBuffs.Clear();
        Buffs.Clear();
        closingSummons.AddRange(SummonObjs);
        foreach (var summon in closingSummons)
            summon.Clear();
        closingSummons.Clear();
        SummonObjs.Clear();
        Caster?.DeleteUsingSkill(this);
        Clear();
    }

    /// <summary>
    /// Compares identity, so a null argument matches when the skill has no caster.
    /// </summary>
    public bool IsCaster(Character? caster) => ReferenceEquals(Caster, caster);

    public bool IsSkill(long id) => DBSkillData is not null && DBSkillData.ID == id;

    public bool IsCombo() => DBSkillData?.ESKILLEFFECT is ESkillEffect.ComboSkill_Per or ESkillEffect.ComboSkill;

    public Sheet_SkillData? GetSkillDB() => DBSkillData;

    public SkillValueData? GetComboSkillData() => DBComboSkillValue;

    public Character? GetCaster() => Caster;

    /// <summary>
    /// Plays only the cast's sound and visuals, after the effects are already applied. Ids not
    /// listed get nothing here; several of them play theirs when their ground effect starts.
    /// </summary>
    public void StartEffect()
    {
        if (Caster is null)
            return;
        switch (DBSkillData!.ID)
        {
            case SkillIDs.MagicShield:
                CastVisual(ESound_FX.MagicShield, EEffect.ShieldCast);
                break;
            case SkillIDs.WarCry:
                CastVisual(ESound_FX.PowerBuff, EEffect.PowerUpCast);
                break;
            case SkillIDs.ArrowRain:
                CastVisual(ESound_FX.CannonBurst, EEffect.ArrowRainCast);
                battleMgr.effectMgr.CreateEffect(EEffect.UpCannon, Caster);
                break;
            case SkillIDs.Repair:
                CastVisual(ESound_FX.Heal, EEffect.HealCast);
                break;
            case SkillIDs.Nova:
                CastVisual(ESound_FX.Nova, EEffect.NovaCast);
                break;
            case SkillIDs.Shout:
                CastVisual(ESound_FX.SkillExplode, EEffect.Shout);
                break;
            case SkillIDs.Focus:
                CastVisual(ESound_FX.CoolingDown, EEffect.CoolingDown);
                break;
        }
    }

    /// <summary>
    /// Each case must set delayTime to 0 or to a later time. If it stayed as it was, Update would
    /// fire the hit every frame and the skill would never close.
    /// </summary>
    public void DelayAction()
    {
        switch (DBSkillData!.ID)
        {
            case SkillIDs.IceSpear:
                delayTime = 0f;
                battleMgr.camMgr.ShakeCamera();
                AreaHit(1f);
                // AreaHit has just refilled targets with the monsters it struck, so the row's
                // effect goes to those that survived.
                for (var i = 0; i < targets.Count; i++)
                {
                    if (!targets[i].IsDeath())
                        ExecuteSkillEffect(targets[i]);
                }

                break;
            case SkillIDs.Meteor:
                delayTime = 0f;
                battleMgr.camMgr.ShakeCamera();
                AreaHit(1f);
                break;
            case SkillIDs.BlackHole:
                delayTime = 0f;
                battleMgr.camMgr.ShakeCamera();
                AreaHit(2f);
                break;
            case SkillIDs.WoodPillar:
                // Strikes twice: the first call sees 0.4, below 0.8, and moves the due time to
                // 0.8; the second sees 0.8 and sets 0, which lets the skill close.
                delayTime = delayTime < SecondPillarTime ? SecondPillarTime : 0f;
                AreaHit(0.2f);
                break;
            case SkillIDs.FireFish:
                delayTime = 0f;
                AreaHit(0.2f);
                break;
        }
    }

    public void ProjectileHitAction(Character? target)
    {
        switch (DBSkillData!.ID)
        {
            // The bag strikes around the point stored at launch and ignores which character it
            // hit.
            case SkillIDs.CoinBag:
                PlaySound(ESound_FX.CoinBurst);
                battleMgr.effectMgr.CreateEffect(EEffect.CoinBurst, Transform.Position, EDirection.ToRight);
                battleMgr.camMgr.ShakeCamera();
                AreaHit(1f);
                break;
            case SkillIDs.IceBullet:
                if (Caster is null || target is null)
                    break;
                // Damage comes first, so the row's effect is spent only on a target that outlives
                // it.
                HitWithPower(target, Caster.CalculateCritical());
                if (!target.IsDeath())
                    ExecuteSkillEffect(target);
                break;
        }
    }

    protected override void Update()
    {
        // Passive skills are not timed and are never closed from here.
        if (!active || DBSkillData is null || IsPassive())
            return;
        passedTime += Scene.Clock.DeltaTime;
        if (delayTime > 0f && delayTime < passedTime && delayCallbackAction is not null)
            delayCallbackAction();
        // The exact comparison with 0 holds because a finished delay is assigned 0, not counted
        // down. An instant skill with nothing left to wait for closes at its first update.
        if (Buffs.Count == 0 && SummonObjs.Count == 0 && delayTime == 0f && passedTime >= shotTime)
            CloseSkill();
    }

    /// <summary>
    /// Starts the part of a cast aimed at a place. It needs both a ship and a caster, and it runs
    /// after the target loop, so it may reuse the targets list.
    /// </summary>
    private void InitActiveGroundSkill()
    {
        var row = DBSkillData!;
        if (row.ETARGET is not (ETarget.Ground or ETarget.Around) || charMgr.myShip is not { } ship || Caster is null)
            return;
        var point = ship.GetPosition() + GroundOffset;
        // Around rows aim at the monster GetLeftMonster returns, and keep the point ahead of the
        // ship when there is none.
        if (row.ETARGET == ETarget.Around && charMgr.GetLeftMonster(false) is { } front)
            point = front.GetPosition();

        var effect = row.ESKILLEFFECT == ESkillEffect.ComboSkill ? DBComboSkillValue!.eskillEffect : row.ESKILLEFFECT;
        // Rows with a chance, ComboSkill_Per, do not count as combos here, so they leave at the
        // next check.
        var combo = row.ESKILLEFFECT == ESkillEffect.ComboSkill;
        if (!combo && row.ESKILLEFFECT != ESkillEffect.Damage)
            return;
        // The guards tie each id to the row shape its code expects. An id with another shape falls
        // to the default, which only makes summons for combo rows.
        switch (row.ID)
        {
            case SkillIDs.Nova when !combo:
                Nova(ship);
                break;
            case SkillIDs.WoodPillar when !combo:
                GroundHit(point, ESound_FX.WoodPillar, EEffect.WoodPillar);
                break;
            case SkillIDs.FireFish when !combo:
                GroundHit(point, ESound_FX.FireBall, EEffect.FireFish);
                break;
            case SkillIDs.CoinBag when !combo:
                PlaySound(ESound_FX.Throw);
                // Stored for the landing, when AreaHit searches around this object's position.
                Transform.Position = point;
                Launch(EProjectile.CoinBag, Caster.GetProjectilePos(), point);
                break;
            case SkillIDs.BlackHole when effect == ESkillEffect.Damage:
                BlackHole(point);
                break;
            case SkillIDs.Meteor when effect == ESkillEffect.Damage:
                GroundHit(point, ESound_FX.Meteor, EEffect.Meteor);
                break;
            case SkillIDs.IceBullet when effect == ESkillEffect.Slow:
                IceWave(ship);
                break;
            case SkillIDs.IceSpear when effect == ESkillEffect.Slow:
                GroundHit(point, ESound_FX.IceSpear, EEffect.IceSpear);
                break;
            default:
                if (combo && effect == ESkillEffect.SummonSkill && battleMgr.summonMgr.CreateSummonObject(Caster, point, this) is { } summon)
                    SummonObjs.Add(summon);
                break;
        }
    }

    private void Nova(Ship ship)
    {
        battleMgr.effectMgr.CreateEffect(EEffect.Nova, ship);
        targets.Clear();
        if (!charMgr.GetNearMonsters(ship.GetPosition(), 3f, targets))
            return;
        // One critical roll and one amount serve the whole blast.
        var critical = Caster!.CalculateCritical();
        SetHitAmount(critical);
        for (var i = 0; i < targets.Count; i++)
        {
            var monster = targets[i];
            battleMgr.effectMgr.CreateEffect(EEffect.FireBurst, monster.GetHitPos(), EDirection.ToRight);
            if (monster.IsDeath())
                continue;
            // The stun comes before the blow, so a monster killed by the blow is not put into
            // Stuck afterwards.
            if (monster.CanStuck())
                monster.ChangeState(ECharState.Stuck, NovaStun);
            monster.Hit(tempData, critical);
        }
    }

    private void BlackHole(Vector3 point)
    {
        PlaySound(ESound_FX.BlackHole);
        Transform.Position = point;
        battleMgr.effectMgr.CreateEffect(EEffect.BlackHole, point, EDirection.ToRight);
        // The damage follows through DelayAction; this method itself only holds the monsters.
        delayCallbackAction = delayAction;
        delayTime = GroundHitDelay;
        targets.Clear();
        charMgr.GetNearMonsters(point, 2f, targets);
        foreach (var monster in targets)
        {
            // The second argument is the signed x distance from the monster to the centre: a
            // centre at 5 and a monster at 6.5 give -1.5. It differs for each monster, so no
            // shared array is used.
            if (!monster.IsDeath() && monster.CanStuck())
                monster.ChangeState(ECharState.Stuck, [0.3f, point.X - monster.GetPosition().X]);
        }
    }

    private void IceWave(Ship ship)
    {
        PlaySound(ESound_FX.IceBullet);
        var near = charMgr.GetNearMonster(ship, false);
        var from = ship.GetPosition();
        // Starts one unit right of the ship at the height and depth of the nearest monster, or
        // 0.63 up when there is none. The shot then flies 9 units straight along x.
        var offset = near is null ? new Vector3(1f, 0.63f, 0f) : new Vector3(1f, near.GetPosition().Y - from.Y, near.GetPosition().Z - from.Z);
        if (battleMgr.effectMgr.CreateEffect(EEffect.IceWaveCast, ship) is { } cast)
            cast.Transform.LocalPosition = offset;
        var start = from + offset;
        Launch(EProjectile.IceBullet, start, start + Vector3.UnitX * 9f);
    }

    /// <summary>
    /// Shows the effect now and leaves the damage to DelayAction, which finds its monsters around
    /// the position stored here at the moment of the hit.
    /// </summary>
    private void GroundHit(Vector3 point, ESound_FX sound, EEffect effect)
    {
        PlaySound(sound);
        Transform.Position = point;
        battleMgr.effectMgr.CreateEffect(effect, point, EDirection.ToRight);
        delayCallbackAction = delayAction;
        delayTime = GroundHitDelay;
    }

    // The burst: every unmarked monster close to the one hit takes a stunning blow.
    private void Burst(Character target)
    {
        if (Caster is null)
            return;
        PlaySound(ESound_FX.SmallExplosion);
        battleMgr.effectMgr.CreateEffect(EEffect.Burst, target.GetHitPos(), EDirection.ToRight);
        // Uses its own list because InitSkill may still be looping over targets.
        burstTargets.Clear();
        if (!charMgr.GetNearMonsters(target.GetPosition(), 0.5f, burstTargets))
            return;
        var critical = Caster.CalculateCritical();
        SetHitAmount(critical);
        for (var i = 0; i < burstTargets.Count; i++)
        {
            var monster = burstTargets[i];
            if (monster.IsDeath())
                continue;
            if (monster.CanStuck())
                monster.ChangeState(ECharState.Stuck, BurstStun);
            monster.Hit(tempData, critical);
        }

        burstTargets.Clear();
    }

    /// <summary>
    /// Takes a share of maximum HP, capped at ten times the caster's power. With 10000 HP and a
    /// value of 10 the share is 1000; at power 50 the cap of 500 is dealt instead.
    /// </summary>
    private void HPDown(Character target)
    {
        if (Caster is null)
            return;
        tempData.Init(target.GetMaxHP());
        tempData.Mul(GetSkillValue() / 100f);
        checkData.Init(Caster.GetPower(false));
        checkData.Mul(10);
        if (checkData.CompareTo(tempData) == ECompareType.Low)
            tempData.Init(checkData);
        target.Hit(tempData, false);
        battleMgr.effectMgr.CreateEffect(EEffect.HPDown, target.GetHitPos(), EDirection.ToRight);
    }

    private void Kill(Character target, Sheet_SkillData row)
    {
        // Works only below the threshold: with Subvalue 10, a target at 8 percent qualifies and
        // one at exactly 10 does not.
        if (!(target.GetRemainHPPercent() * 100f < row.Subvalue))
            return;
        if (IsGameType(EGameType.MainStage))
        {
            PlaySound(ESound_FX.MustKill);
            battleMgr.effectMgr.CreateEffect(EEffect.Kill, target.GetPosition(), EDirection.ToRight);
            // The target's own HP number shrinks while it is hit; the blow reads a copy.
            tempData.Init(target.GetHP());
            target.Hit(tempData, false);
            // Sets the death outright, so the kill does not depend on what the hit took off.
            target.SetDeath();
            return;
        }

        if (Caster is null)
            return;
        PlaySound(ESound_FX.MustKill);
        // Outside the main stage the blow is ten times the caster's power, and the target may
        // survive it.
        tempData.Init(Caster.GetPower(false));
        tempData.Mul(10);
        target.Hit(tempData, false);
        battleMgr.effectMgr.CreateEffect(EEffect.Kill, target.GetPosition(), EDirection.ToRight);
    }

    private void AreaHit(float squaredRange)
    {
        // Cleared even without a caster, so that the ice spear's follow-up loop finds no old
        // targets.
        targets.Clear();
        if (Caster is null)
            return;
        charMgr.GetNearMonsters(Transform.Position, squaredRange, targets);
        var critical = Caster.CalculateCritical();
        SetHitAmount(critical);
        for (var i = 0; i < targets.Count; i++)
            targets[i].Hit(tempData, critical);
    }

    private void HitWithPower(Character target, bool critical)
    {
        SetHitAmount(critical);
        target.Hit(tempData, critical);
    }

    /// <summary>
    /// Scales the caster's power by the skill value in percent: power 200 at a value of 150 gives
    /// 300. Callers must have checked that Caster is set.
    /// </summary>
    private void SetHitAmount(bool critical)
    {
        tempData.Init(Caster!.GetPower(critical));
        tempData.Mul(GetSkillValue() / 100f);
    }

    /// <summary>
    /// The row's Time is the chance in percent. Only FinishOff grows with skill power: Time 10,
    /// rate 50 and Diffvalue 1 give 15.
    /// </summary>
    private float ComboChance(Sheet_SkillData row) =>
        row.ID == SkillIDs.FinishOff ? row.Time + row.Time * SkillPowerRate() * 0.01f * row.Diffvalue : row.Time;

    private float SkillPowerRate() => battleMgr.PlayerData.GetStatus().GetSoldierSkillPowerRate(soldier);

    /// <summary>
    /// A shot launched in cast 3 that lands during cast 4 finds unequal counts and does nothing.
    /// </summary>
    private void OnProjectileHit(Character? target)
    {
        if (castCount == launchCast)
            ProjectileHitAction(target);
    }

    /// <summary>
    /// Keeps the skill in play for the flight plus a margin: 9 units at a speed of 6 would give 1.5
    /// + 0.25 = 1.75 seconds. Without it the skill could close before the shot lands. One launch
    /// per cast is tracked.
    /// </summary>
    private void Launch(EProjectile kind, Vector3 start, Vector3 goal)
    {
        launchCast = castCount;
        shotTime = Vector3.Distance(start, goal) / ProjectileTemplate.SpeedOf(kind) + ShotMargin;
        battleMgr.projectileMgr.CreateProjectile(kind, Caster!, start, goal, projectileHitAction);
    }

    private void CastVisual(ESound_FX sound, EEffect effect)
    {
        PlaySound(sound);
        battleMgr.effectMgr.CreateEffect(effect, Caster!);
    }

    private void PlaySound(ESound_FX sound) => skillMgr.PlaySound(sound);

    private void AddPlayersOf(EJob job)
    {
        foreach (var player in charMgr.GetActivePlayers())
        {
            if (player.IsJob(job))
                targets.Add(player);
        }
    }

    private bool IsGameType(EGameType type) => battleMgr.GetGameType() == type;

    private bool IsPassive() => DBSkillData?.ESKILLTYPE == ESkillType.Passive;
}
