/*
 * Keeps base values, the sums of active buffs by effect type, and the powers worked out from both.
 * Speeds and chances read the buff sums at each call, but buffPower and buffCriticalPower are
 * stored, so RecalculatePower must run after a change to power, the critical multiplier or a power
 * buff. Death has two steps: PrepareDeath books a coming blow and may set beDie, and Hit later
 * takes the HP; LiftDoom undoes the first step.
 */
namespace Vandrel.Game.Battle.Character;

using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;

/// <summary>A character's numbers: HP, power, speeds, reach, critical values, the pending damage that dooms it and its buff slots.</summary>
public sealed class CharStatus
{
    private const float SlowFactor = 0.35f;

    public readonly Character Owner;

    public float moveSpeed;
    public float attackSpeed;
    public float attackRange;
    public float size;

    public readonly BigData hp = new(0);
    /// <summary>
    /// Damage announced by PrepareDeath, kept apart from hp, which only falls when a blow lands.
    /// </summary>
    public readonly BigData dmg = new(0);
    public readonly BigData maxHP = new(0);
    public readonly BigData power = new(0);
    public readonly BigData dps = new(0);
    public readonly BigData criticalPower = new(0);
    public readonly BigData buffPower = new(0);
    public readonly BigData buffCriticalPower = new(0);

    public bool beDie;
    public bool critical;
    /// <summary>
    /// A multiplier despite its name: 2 doubles the power.
    /// </summary>
    public float criticalPowerPercent;
    /// <summary>
    /// A fraction: 0.25 is a chance of one in four.
    /// </summary>
    public float criticalPercent;

    /// <summary>
    /// Running sums of buff strengths, indexed by ESkillEffect; End gives the length and is no
    /// valid index.
    /// </summary>
    public readonly float[] buffStatus = new float[(int)ESkillEffect.End];

    /// <summary>When the character was marked to die, in scaled seconds of the scene.</summary>
    public double doomTime;

    public CharStatus(Character owner)
    {
        Owner = owner;
    }

    /// <summary>
    /// Any positive Slow sum gives the same factor, so strength and stacking do not matter: 0.6
    /// becomes 0.21.
    /// </summary>
    public float MoveSpeed => Buff(ESkillEffect.Slow) > 0f ? moveSpeed * SlowFactor : moveSpeed;

    public float AttackSpeed => attackSpeed + Buff(ESkillEffect.AttackSpeedUp_Val);

    /// <summary>
    /// Seconds between attacks, about 1.38 at a speed of 0.725; zero stands for a speed that is not
    /// positive.
    /// </summary>
    public float AttackTime => AttackSpeed > 0f ? 1f / AttackSpeed : 0f;

    public float AttackRange => attackRange;

    public float Size => size;

    public bool IsDie => beDie;

    public void Init(float size, float moveSpeed)
    {
        beDie = false;
        this.moveSpeed = moveSpeed;
        this.size = size;
        attackSpeed = 1f;
        attackRange = 3.5f;
    }

    /// <summary>The set-up of a monster; -1 for a speed or range takes the default rule.</summary>
    public void Init(Sheet_MonsterData monsterData, BigData hp, BigData power, float attackSpeed, float moveSpeed, float attackRange)
    {
        Owner.DeathAttacker = null;
        SetAttackSpeed(attackSpeed);
        beDie = false;
        SetMoveSpeed(monsterData, moveSpeed);
        SetAttackRange(monsterData, attackRange);
        size = monsterData.Size * 0.1f;
        dmg.Init(0);
        this.hp.Init(hp);
        maxHP.Init(hp);
        this.power.Init(power);
        criticalPower.Init(power);
        // Needs power and attackSpeed to be set already. Likewise the buff sums are cleared before
        // RecalculatePower, or a reused monster would start with old bonuses.
        ChangeDPS();
        ClearBuffStatus();
        RecalculatePower();
    }

    /// <summary>
    /// Only exactly -1 asks for the default; other values are taken as they are.
    /// </summary>
    public void SetAttackSpeed(float speed) => attackSpeed = speed == -1f ? 0.725f : speed;

    public void SetMoveSpeed(Sheet_MonsterData monsterData, float speed)
    {
        if (speed != -1f)
            moveSpeed = speed;
        else
            moveSpeed = monsterData.EMONGRADE == EMonGrade.Boss ? 0.6f : Rng.Range(0.3f, 0.6f);
    }

    public void SetAttackRange(Sheet_MonsterData monsterData, float range)
    {
        if (range != -1f)
        {
            attackRange = range;
            return;
        }

        // Without a given range, long-distance monsters stand between 0.52 and 0.65 of the
        // fortress range, so 5.2 to 6.5 for a range of 10. A kind that is neither LongDist nor
        // Normal keeps the range it had.
        var r = Owner.ScaledFortressRange();
        if (monsterData.EMONATTACKLANGE == EMonAttackLange.LongDist)
            attackRange = Rng.Range(0.8f * 0.65f * r, 0.65f * r);
        else if (monsterData.EMONATTACKLANGE == EMonAttackLange.Normal)
            attackRange = Rng.Range(0.25f, 0.5f);
    }

    public void RefreshAttackRange(Sheet_MonsterData monsterData)
    {
        if (monsterData.EMONATTACKLANGE != EMonAttackLange.LongDist)
            return;
        var r = Owner.ScaledFortressRange();
        // A new draw close to the outer limit: 6.3 to 6.7 for a fortress range of 10.
        attackRange = Rng.Range(0.65f * r - 0.2f, 0.65f * r + 0.2f);
    }

    public void ChangeAttackSpeed(float speed) => attackSpeed = speed;

    public void ChangeCriticalPercent(float percent) => criticalPercent = percent;

    /// <summary>
    /// Changes the base power only; dps, criticalPower and the buffed powers keep their old values
    /// until their own methods run.
    /// </summary>
    public void ChangeAttackPower(long add, float mul)
    {
        power.Init(add);
        power.Mul(mul);
    }

    public void MulAttackPowerRate(float mul) => power.Mul(mul);

    public void ChangeDPS()
    {
        dps.Init(power);
        dps.Mul(attackSpeed);
    }

    public void ChangeCriticalPower(float mul)
    {
        criticalPower.Init(power);
        criticalPower.Mul(mul);
        criticalPowerPercent = mul;
    }

    public float GetCreticalPowerPercent() => criticalPowerPercent + Buff(ESkillEffect.CriticalPower_Per) * 0.01f;

    public void RecalculatePower()
    {
        // The flat bonus, cut to a whole number, goes in before the percentage. Power 100 with 20
        // flat and 50 percent gives 180; a critical multiplier of 2 with 50 percent more makes the
        // critical power 450.
        buffPower.Init(power);
        buffPower.Add((long)Buff(ESkillEffect.PowerUp_Val));
        buffPower.Mul(1f + Buff(ESkillEffect.PowerUp_Per) * 0.01f);
        buffCriticalPower.Init(buffPower);
        buffCriticalPower.Mul(criticalPowerPercent + Buff(ESkillEffect.CriticalPower_Per) * 0.01f);
    }

    public static bool NeedRecalculatePower(ESkillEffect type) =>
        type is ESkillEffect.PowerUp_Per or ESkillEffect.PowerUp_Val or ESkillEffect.CriticalPower_Per;

    public void CheckRecalculatePower(ESkillEffect type)
    {
        if (NeedRecalculatePower(type))
            RecalculatePower();
    }

    /// <summary>
    /// Only the sum changes; for a power effect the caller must follow with CheckRecalculatePower.
    /// </summary>
    public void AddBuffStatus(ESkillEffect type, float val) => buffStatus[(int)type] += val;

    /// <summary>
    /// Needs the very value that was added, or a remainder stays in the slot.
    /// </summary>
    public void DelBuffStatus(ESkillEffect type, float val) => buffStatus[(int)type] -= val;

    public void ClearBuffStatus() => Array.Clear(buffStatus);

    /// <summary>A fresh critical roll; the flag is not stored.</summary>
    public bool CalculateCritical() => Rng.Value <= criticalPercent + Buff(ESkillEffect.CriticalRate_Per) * 0.01f;

    /// <summary>
    /// Stores the roll in critical, so a later GetAttackPower returns the power of this same roll.
    /// The result is the status's own object, so callers must not change it.
    /// </summary>
    public BigData GetCalculatePower()
    {
        critical = CalculateCritical();
        return GetPower(critical);
    }

    public BigData GetAttackPower() => critical ? buffCriticalPower : buffPower;

    public BigData GetPower(bool isCritical) => isCritical ? buffCriticalPower : buffPower;

    public BigData GetPower() => buffPower;

    public BigData GetCriticalPower() => buffCriticalPower;

    public BigData GetMaxHP() => maxHP;

    public BigData GetHp() => hp;

    public BigData GetDPS() => dps;

    public bool IsCritical() => critical;

    public float GetRemainHPPercent() => maxHP.GetPercent(hp);

    public bool IsMiss()
    {
        if (Buff(ESkillEffect.Miss) > 0f)
            return true;
        var chance = Buff(ESkillEffect.Miss_Per);
        // A Miss_Per of 30 misses on draws below 30.
        return chance > 0f && chance > Rng.Range(0, 100);
    }

    /// <summary>Adds the attacker's coming blow to the pending damage; the character is doomed once that reaches its max HP.</summary>
    public void PrepareDeath(Character attacker)
    {
        if (IsMiss() || beDie)
            return;
        // The attacker's critical roll is made and kept here, when the blow is announced.
        dmg.Add(attacker.status.GetCalculatePower());
        // Equal counts as enough. With 100 max HP and blows of 40, the sums are 40, 80 and 120, so
        // the third dooms.
        if (maxHP.CompareTo(dmg) == ECompareType.High)
            return;
        Owner.DeathAttacker = attacker;
        beDie = true;
        doomTime = Owner.Scene.Clock.Time;
    }

    /// <summary>The blow lands; false when the character is left with no HP.</summary>
    public bool Hit(BigData damage)
    {
        // A doomed character loses all its HP to the first blow that lands, whatever its size.
        if (beDie)
        {
            hp.Init(0);
            return false;
        }

        // Damage equal to the remaining HP also kills: HP is set to zero instead of going below
        // it.
        if (hp.CompareTo(damage) == ECompareType.High)
            return hp.Sub(damage);
        hp.Init(0);
        return false;
    }

    public bool Heal(BigData heal)
    {
        // A doomed character cannot be healed. Otherwise the result is true even at full HP, and
        // any excess is cut to maxHP.
        if (beDie)
            return false;
        hp.Add(heal);
        if (hp.CompareTo(maxHP) == ECompareType.High)
            hp.Init(maxHP);
        return true;
    }

    /// <summary>A doom whose blow never came lapses: the character can be targeted and hit again.</summary>
    public void LiftDoom()
    {
        beDie = false;
        // The booked damage must go too, or the next announced blow would doom the character at
        // once.
        dmg.Init(0);
        Owner.DeathAttacker = null;
    }

    /// <summary>
    /// Looks at the base power, so a buff does not let a character without any attack.
    /// </summary>
    public bool CanChangeAttackState() => !power.IsZero();

    private float Buff(ESkillEffect type) => buffStatus[(int)type];

    private Rng Rng => Owner.Scene.Rng;
}
