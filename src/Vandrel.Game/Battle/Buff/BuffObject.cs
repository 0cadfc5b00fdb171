/*
 * Runs one buff from the cast of its skill to its end. Init binds it to a target and a skill,
 * fixes its strength in addedValue, registers it with the target and starts its effects. After
 * that Update moves it to the target and passes the elapsed time to UpdateTime, which deals
 * damage, heals or ends the buff through ClearBuff. Sounds, effects and the buff's strength are
 * reached through skillObj, so they need Init to have set it.
 */
namespace Vandrel.Game.Battle.Buff;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Effect;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Pooling;

/// <summary>
/// A buff or debuff a running skill put on one character: it adds its strength to the buff slot of its effect while
/// it lasts, follows its character with its visuals, heals or hurts over time and ends after its time.
/// </summary>
public class BuffObject : Pool
{
    /// <summary>
    /// One array serves all stuns, so a state that receives it must not write to it.
    /// </summary>
    private static readonly object[] StunParams = [3.0f];

    public Character target = null!;
    public SkillObject skillObj = null!;
    public string skillIconName = "";
    public readonly SkillValueData skillValueData = new();
    public readonly List<Effect> buffEffects = new();
    public float passedTime;
    /// <summary>
    /// The mark in seconds that passedTime must exceed for the next damage tick; it starts at 1 and
    /// rises by one with each tick.
    /// </summary>
    public int count;
    /// <summary>
    /// Scratch number for heals and ticks, overwritten by each, so that scaling by percent works on
    /// the buff's own object.
    /// </summary>
    public readonly BigData tempData = new(0);
    public bool init;

    /// <summary>What was added to the slot at the start; the end takes off exactly this, whatever the skill power became.</summary>
    public float addedValue;

    private BattleManager battleMgr => skillObj.skillMgr.battleMgr;

    public void Init(Character buffTarget, SkillObject skill)
    {
        target = buffTarget;
        skillObj = skill;
        var row = skill.DBSkillData!;
        skillIconName = row.Skillicon;
        // Combo data, when the skill has it, takes the place of the row's values; the icon comes
        // from the row either way.
        if (skill.GetComboSkillData() is { } combo)
            skillValueData.Change(combo);
        else
            skillValueData.Change(row);
        passedTime = 0f;
        count = 1;
        // Set before AddBuff hands this buff to the target, so the strength is already there to be
        // read.
        addedValue = GetBuffValue();
        target.AddBuff(this);
        CreateBuffEffects();
        Init();
        // Set last because UpdateTime ignores the buff until then.
        init = true;
    }

    public ESkillEffect GetBuffType() => skillValueData.eskillEffect;

    /// <summary>
    /// Read from the skill at each call, so ticks and heals follow its present value while
    /// addedValue stays as it was at the start.
    /// </summary>
    public float GetBuffValue() => skillObj.GetSkillValue();

    public SkillValueData GetSkillValueData() => skillValueData;

    public string GetIconName() => skillIconName;

    public void CreateBuffEffects()
    {
        switch (skillValueData.id)
        {
            case SkillIDs.Burn:
                skillObj.skillMgr.PlaySound(ESound_FX.Burn);
                AddEffect(EEffect.Fire);
                break;
            case SkillIDs.MagicShield:
                AddEffect(EEffect.Shield);
                break;
            case SkillIDs.WarCry:
                AddEffect(EEffect.PowerUp);
                break;
            case SkillIDs.Shout:
                AddEffect(EEffect.Sturn);
                // The effect is shown even on a target that cannot be stuck; only the state change
                // depends on this test.
                if (target.CanStuck())
                    target.ChangeState(ECharState.Stuck, StunParams);
                break;
            case SkillIDs.IceSpear or SkillIDs.IceBullet:
                AddEffect(EEffect.Slow);
                break;
            case SkillIDs.Haste:
                skillObj.skillMgr.PlaySound(ESound_FX.PowerBuff);
                AddEffect(EEffect.SpeedUp);
                break;
        }
    }

    public void ClearBuff()
    {
        // Stops UpdateTime first; the target and the skill then drop the buff while both
        // references are still in place, and Clear comes last.
        init = false;
        ClearBuffEffect();
        target.DeleteBuff(this);
        skillObj.DeleteBuff(this);
        Clear();
    }

    public void ClearBuffEffect()
    {
        foreach (var effect in buffEffects)
        {
            // An effect that is no longer active is only dropped from the list, not cleared again.
            if (effect.Active)
                effect.Clear();
        }

        buffEffects.Clear();
    }

    public void FollowingTarget()
    {
        if (target is not null)
            Transform.Position = target.GetPosition();
    }

    public void UpdateTime(float deltaTime)
    {
        // A time of zero means the buff neither ticks nor ends from here; it lasts until ClearBuff
        // is called from elsewhere.
        var time = skillValueData.time;
        if (!init || time == 0f)
            return;
        passedTime += deltaTime;
        switch (skillValueData.eskillEffect)
        {
            case ESkillEffect.DebuffDmg:
                // At most one tick per call. With a time of 3, ticks come as passedTime first
                // exceeds 1, 2 and 3, and the third lands just before the buff ends in the same
                // call.
                if (passedTime > count)
                {
                    count++;
                    Tick();
                }

                if (time < passedTime)
                    ClearBuff();
                break;
            case ESkillEffect.Heal_Per:
                // Here time is the interval between heals: the counter restarts and the buff does
                // not end itself. A value of 20 on 500 max HP heals 100.
                if (passedTime > time)
                {
                    passedTime = 0f;
                    tempData.Init(target.GetMaxHP());
                    tempData.Mul(GetBuffValue() / 100f);
                    if (target.Heal(tempData, true))
                        battleMgr.effectMgr.CreateEffect(EEffect.Heal, target);
                }

                break;
            default:
                if (passedTime > time)
                    ClearBuff();
                break;
        }
    }

    protected override void Update()
    {
        if (!active)
            return;
        FollowingTarget();
        UpdateTime(Scene.Clock.DeltaTime);
    }

    // A damage tick reads the power of the skill's caster; a skill cast without one deals none.
    private void Tick()
    {
        if (skillObj.GetCaster() is not { } caster)
            return;
        tempData.Init(caster.GetPower(false));
        tempData.Mul(GetBuffValue() / 100f);
        target.Hit(tempData, false);
    }

    private void AddEffect(EEffect kind)
    {
        // No effect may come back, and then there is nothing to clear later.
        if (battleMgr.effectMgr.CreateEffect(kind, target) is { } effect)
            buffEffects.Add(effect);
    }
}
