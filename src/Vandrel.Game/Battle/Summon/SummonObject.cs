/*
 * Gives a pooled summon its life, with SkillID choosing its interval, effects and way of hitting.
 * Both Init forms run Setup, which takes the caster and skill numbers, then StartLife, which
 * starts the effects and the pool object. Update ages the summon, calls Hit at each interval, runs
 * a delayed action that is due, and calls Clear when the skill's time is over. A thrown summon
 * stays in wait, without ageing, until its projectile calls back. Hits share the targets list and
 * tempData, which are refilled each time.
 */
namespace Vandrel.Game.Battle.Summon;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Effect;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Pooling;

/// <summary>
/// Something a skill summons into the fight for a while: it acts every <see cref="Duration"/> seconds of its life,
/// hurting monsters with its caster's power; a thrown one starts to live when its projectile lands.
/// </summary>
public class SummonObject : Pool
{
    private const float ShellDelay = 0.5f;
    private static readonly Vector3 SwordRise = new(0f, 0.8f, 0f);
    private static readonly Vector3 SwordMiss = new(5f, 0.3f, 0f);

    public Character Caster = null!;
    public SkillObject SkillObj = null!;
    public readonly SkillValueData skillValueData = new();
    public float Duration = 1f;
    /// <summary>
    /// RollDamage overwrites this one object, so anything that keeps a reference to it sees the
    /// later rolls too.
    /// </summary>
    public readonly BigData tempData = new(0);
    /// <summary>
    /// The age, on the same clock as passedTime, at which the next hit falls due.
    /// </summary>
    public float hitTime;
    public float passedTime;
    public readonly List<Character> targets = new();
    public Effect? loopEffect;
    public float delayTime;
    public Action<Vector3>? OnEventDelayAction;
    public Vector3 delayPos;
    /// <summary>
    /// While true, Update returns at once: no ageing, no hits and no expiry.
    /// </summary>
    public bool wait = true;

    /// <summary>The summon pool that made this object; set when the object is taken.</summary>
    public SummonManager summonMgr = null!;

    private readonly Action<Vector3> delayAction;
    private readonly Action<Character?> landed;
    private readonly Action<EAnimEvent> animCallback;

    // The arrow rain's body drifts with the summon.
    private Effect? followEffect;

    // Counts the starts of this pooled object; a throw that lands after the object started again is dropped.
    private int startCount;
    private int throwStart;

    public SummonObject()
    {
        // The delegates are made once per object, so reusing it from the pool allocates none for
        // throws, delays or clip events.
        delayAction = DelayAction;
        landed = CheckProjectileCallback;
        animCallback = CheckAnimCallback;
    }

    private BattleManager battleMgr => summonMgr.battleMgr;

    private CharacterManager charMgr => battleMgr.charMgr;

    private long SkillID => skillValueData.id;

    /// <summary>The target form: the rafflesia grows just in front of its target; the others stay where they stand.</summary>
    public void Init(Character caster, Character target, SkillObject skillObj)
    {
        Setup(caster, skillObj);
        // The position must be final before StartLife, because StartEffect throws the seed from it
        // and the later hits are centred on it.
        if (SkillID == SkillIDs.Rafflesia)
            Transform.Position = target.GetPosition() + new Vector3(0.5f, 0f, 0f);
        StartLife();
    }

    /// <summary>The ground form: the summon stands at <paramref name="pos"/>.</summary>
    public void Init(Character caster, Vector3 pos, SkillObject skillObj)
    {
        Setup(caster, skillObj);
        Transform.Position = pos;
        StartLife();
    }

    /// <summary>
    /// Sets the seconds between hits. A summon with an interval of 1 and a skill time of 3 hits
    /// just after 1, 2 and 3 seconds, the last in the same Update that clears it.
    /// </summary>
    public void InitDuration() => Duration = SkillID switch
    {
        SkillIDs.Sunflower => 0.3f,
        SkillIDs.IllusionSwords => 0.25f,
        SkillIDs.CannonDrop => 0.5f,
        _ => 1f,
    };

    public void StartEffect()
    {
        var effects = battleMgr.effectMgr;
        switch (SkillID)
        {
            case SkillIDs.Rafflesia:
                Throw(EProjectile.RafflesiaSeed);
                break;
            case SkillIDs.ArrowRain:
                PlaySound(ESound_FX.ArrowRain);
                followEffect = effects.CreateEffect(EEffect.ArrowRain, Transform.Position, EDirection.ToRight);
                break;
            case SkillIDs.Sunflower:
                PlaySound(ESound_FX.GrowMonster);
                effects.CreateEffect(EEffect.SunFlowerCast, Caster);
                // The flower's body is made even under power save: its clip events throw the seeds.
                loopEffect = effects.CreateEffect(EEffect.SunFlower, Caster.SceneObject, EDirection.ToRight, false);
                // The seeds depend on this callback: Hit only starts the flower's swing.
                if (loopEffect is AnimEffect flower)
                    flower.CallbackAnimation = animCallback;
                break;
            case SkillIDs.PoisonBottle:
                Throw(EProjectile.Bottle);
                break;
            case SkillIDs.IllusionSwords:
                PlaySound(ESound_FX.SummonSword);
                effects.CreateEffect(EEffect.IllusionSword, Caster);
                break;
        }
    }

    /// <summary>
    /// The rafflesia, arrow rain and poison bottle hurt the monsters around them at once. The
    /// flower, swords and cannon only start something here, and their damage comes later through a
    /// projectile or a delayed action.
    /// </summary>
    public void Hit()
    {
        switch (SkillID)
        {
            case SkillIDs.Rafflesia:
                HitNear(Transform.Position, 0.5f);
                break;
            case SkillIDs.ArrowRain:
                HitNear(Transform.Position, 2f);
                break;
            case SkillIDs.Sunflower:
                AimFlower();
                break;
            case SkillIDs.PoisonBottle:
                HitNear(Transform.Position, 1.7f);
                break;
            case SkillIDs.IllusionSwords:
                FlySword();
                break;
            case SkillIDs.CannonDrop:
                DropShell();
                break;
        }
    }

    /// <summary>The arrow rain drifts forward one unit a second.</summary>
    public void Move()
    {
        if (SkillID != SkillIDs.ArrowRain)
            return;
        Transform.Position += Vector3.UnitX * Scene.Clock.DeltaTime;
        if (followEffect is { Active: true })
            followEffect.Transform.Position = Transform.Position;
    }

    /// <summary>A pending action goes off at once, then the new one waits <paramref name="waitTime"/> seconds at <paramref name="pos"/>.</summary>
    public void AddDelayAction(Vector3 pos, float waitTime)
    {
        // There is room for one pending action only. Shells drop every 0.5 s and land after 0.5 s,
        // so the last one may still be waiting, and overwriting it would lose its damage.
        RunPendingDelay();
        OnEventDelayAction = delayAction;
        delayPos = pos;
        delayTime = waitTime;
    }

    public void DelayAction(Vector3 pos)
    {
        targets.Clear();
        if (SkillID != SkillIDs.CannonDrop)
            return;
        battleMgr.camMgr.ShakeCamera();
        if (charMgr.GetNearMonsters(pos, 0.5f, targets))
            HitTargets();
    }

    /// <summary>The flower's animation reached an event: it throws a seed at the monster nearest to its caster.</summary>
    public void CheckAnimCallback(EAnimEvent animEvent)
    {
        // Clear sets loopEffect to null, so an event that arrives after the flower has ended
        // throws nothing.
        if (SkillID != SkillIDs.Sunflower || animEvent == EAnimEvent.End || loopEffect is null)
            return;
        var from = loopEffect is AnimEffect { EffectPos: { } mark } ? mark.Transform.Position : loopEffect.Transform.Position;
        if (charMgr.GetNearMonster(Caster, false) is { } monster)
        {
            var critical = RollDamage();
            PlaySound(ESound_FX.Boing);
            battleMgr.projectileMgr.CreateProjectile(EProjectile.SunFlowerSeed, Caster, from, monster, tempData, critical);
            return;
        }

        // With no monster to aim at, the seed flies to a spot 3 units ahead of the ship, and no
        // damage is rolled or passed.
        if (charMgr.myShip is { } ship)
            battleMgr.projectileMgr.CreateProjectile(EProjectile.SunFlowerSeed, Caster, from, ship.GetPosition() + new Vector3(3f, 0.3f, 0f), null);
    }

    /// <summary>The thrown seed or bottle has landed: the summon starts to live.</summary>
    public void CheckProjectileCallback(Character? target)
    {
        if (!active || startCount != throwStart)
            return;
        // Life begins now: passedTime is still the 0 from Setup, so the flight takes nothing off
        // the skill's time.
        wait = false;
        switch (SkillID)
        {
            case SkillIDs.Rafflesia:
                PlaySound(ESound_FX.SummonRafflesia);
                battleMgr.effectMgr.CreateEffect(EEffect.Rafflesia, Transform.Position, EDirection.ToRight);
                break;
            case SkillIDs.PoisonBottle:
                PlaySound(ESound_FX.GlassBreak);
                battleMgr.effectMgr.CreateEffect(EEffect.PoisonBottle, Transform.Position, EDirection.ToRight);
                break;
        }
    }

    public void EndEffect()
    {
        if (SkillID == SkillIDs.Sunflower)
            battleMgr.effectMgr.CreateEffect(EEffect.SunFlowerCast, Caster.GetPosition(), Caster.GetDirection());
    }

    public override void Clear()
    {
        // A second call stops here, so the summon is not taken off its skill or returned to the
        // pool twice.
        if (!active)
            return;
        // A shell still falling lands now, while the caster and skill numbers are still this
        // summon's own.
        RunPendingDelay();
        if (loopEffect is { Active: true })
            loopEffect.Clear();
        loopEffect = null;
        if (followEffect is { Active: true })
            followEffect.Clear();
        followEffect = null;
        EndEffect();
        SkillObj.RemoveSummonObj(this);
        base.Clear();
    }

    protected override void Update()
    {
        if (!active || wait)
            return;
        var deltaTime = Scene.Clock.DeltaTime;
        passedTime += deltaTime;
        if (passedTime > hitTime)
        {
            // Adding the interval, not restarting from passedTime, keeps the rhythm from drifting.
            // Only one hit is made per Update: after a 0.7 s tick with an interval of 0.25,
            // hitTime becomes 0.5 and the next Update catches up.
            hitTime += Duration;
            Hit();
        }

        if (OnEventDelayAction is not null)
        {
            // A delay set by the Hit above already loses this tick: 0.5 s becomes 0.48 on a 0.02 s
            // tick.
            delayTime -= deltaTime;
            if (delayTime < 0f)
                RunPendingDelay();
        }

        if (passedTime > skillValueData.time)
        {
            Clear();
            return;
        }

        Move();
    }

    /// <summary>
    /// Must run before StartLife, because SkillID is read from skillValueData, filled here. A
    /// delayed action left from an earlier use is dropped without running.
    /// </summary>
    private void Setup(Character caster, SkillObject skillObj)
    {
        startCount++;
        OnEventDelayAction = null;
        passedTime = 0f;
        Caster = caster;
        SkillObj = skillObj;
        // A plain summon row has no second effect: it summons with its own numbers.
        if (skillObj.GetComboSkillData() is { } combo)
            skillValueData.Change(combo);
        else
            skillValueData.Change(skillObj.DBSkillData!);
    }

    private void StartLife()
    {
        // Cleared before StartEffect, because Throw sets it again for the seed and the bottle; the
        // other way round they would hit before landing.
        wait = false;
        InitDuration();
        hitTime = Duration;
        StartEffect();
        Init();
    }

    private void Throw(EProjectile kind)
    {
        PlaySound(ESound_FX.Throw);
        throwStart = startCount;
        wait = true;
        battleMgr.projectileMgr.CreateProjectile(kind, Caster, Transform.Position, landed);
    }

    /// <summary>The flower swings at the front monster once it is within the fortress's reach; the clip's events throw the seeds.</summary>
    private void AimFlower()
    {
        if (loopEffect is not AnimEffect { Active: true } flower || charMgr.myShip is not { } ship)
            return;
        var target = charMgr.GetNearMonster(Caster, false) ?? charMgr.GetNearMonster(Caster, true);
        // The reach is measured along X from the ship, not from the flower or its caster.
        if (target is not null && GameDefine.DistanceX(ship, target) < battleMgr.attackRange)
            flower.PlayAnimation(EAnimationName.Attack);
    }

    /// <summary>
    /// Sends one sword per interval at a random monster. With none, it flies past the ship to
    /// SwordMiss and carries no damage.
    /// </summary>
    private void FlySword()
    {
        var start = Caster.GetPosition() + SwordRise;
        PlaySound(ESound_FX.FlySword);
        if (charMgr.GetRandomMonster() is { } monster)
        {
            var critical = RollDamage();
            battleMgr.projectileMgr.CreateProjectile(EProjectile.IllusionSword, Caster, start, monster, tempData, critical);
            return;
        }

        if (charMgr.myShip is { } ship)
            battleMgr.projectileMgr.CreateProjectile(EProjectile.IllusionSword, Caster, start, ship.GetPosition() + SwordMiss, null);
    }

    /// <summary>
    /// Shows the shell at once but hurts nobody yet: DelayAction strikes the chosen spot 0.5 s
    /// later, so a monster that has moved away by then is missed. With no monster the spot is a
    /// random 2 to 4 units ahead of the ship.
    /// </summary>
    private void DropShell()
    {
        PlaySound(ESound_FX.CannonDrop);
        Vector3 pos;
        if (charMgr.GetRandomMonster() is { } monster)
            pos = monster.GetPosition();
        else if (charMgr.myShip is { } ship)
            pos = ship.GetPosition() + new Vector3(Scene.Rng.Range(2f, 4f), Scene.Rng.Range(0f, 0.6f), 0f);
        else
            return;
        battleMgr.effectMgr.CreateEffect(EEffect.CannonDrop, pos, EDirection.ToRight);
        AddDelayAction(pos, ShellDelay);
    }

    private void HitNear(Vector3 pos, float bound)
    {
        targets.Clear();
        if (charMgr.GetNearMonsters(pos, bound, targets))
            HitTargets();
    }

    /// <summary>
    /// One roll serves the whole group, so the targets share the same damage and critical result.
    /// </summary>
    private void HitTargets()
    {
        var critical = RollDamage();
        for (var i = 0; i < targets.Count; i++)
            targets[i].Hit(tempData, critical);
    }

    /// <summary>
    /// Fills tempData and returns whether the hit is critical, so it must run before tempData is
    /// handed on. A power of 200 with a skill value of 150 gives 200 × 1.5 = 300.
    /// </summary>
    private bool RollDamage()
    {
        var critical = Caster.CalculateCritical();
        tempData.Init(Caster.GetPower(critical));
        tempData.Mul(skillValueData.value / 100f);
        return critical;
    }

    private void RunPendingDelay()
    {
        if (OnEventDelayAction is not { } pending)
            return;
        // The slot is emptied before the call, so an action that queues another keeps it, and none
        // runs twice.
        OnEventDelayAction = null;
        pending(delayPos);
    }

    private void PlaySound(ESound_FX sound) => SkillObj.skillMgr.PlaySound(sound);
}
