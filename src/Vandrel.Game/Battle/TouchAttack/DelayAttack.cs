namespace Vandrel.Game.Battle.TouchAttack;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Pooling;

/// <summary>
/// A hit that lands a moment after it was dealt. It refers to the dealer's own damage value, so a change of that value
/// before the hit changes the hit; it keeps its target through death but drops the hit when the target was reused.
/// </summary>
public class DelayAttack : Pool
{
    public float passedTime;

    public float delayTime;

    public BigData? damage;

    public bool isCricial;

    public Character? Owner;

    public Character? Target;

    /// <summary>The use of the target the hit was aimed at.</summary>
    public int targetUse;

    // A hit dealt with the target's own HP object (a kill) would shrink with the HP it takes off: it hits with a copy.
    private readonly BigData ownHP = new(0);

    public void Init(Character? owner, Character target, BigData dmg, bool isCritical, float delay)
    {
        passedTime = 0f;
        delayTime = delay;
        damage = dmg;
        if (ReferenceEquals(dmg, target.GetHP()))
        {
            ownHP.Init(dmg);
            damage = ownHP;
        }
        isCricial = isCritical;
        Owner = owner;
        Target = target;
        targetUse = target.useCount;
        base.Init();
    }

    public override void Clear()
    {
        damage = null;
        Owner = null;
        Target = null;
        base.Clear();
    }

    protected override void Update()
    {
        passedTime += Scene.Clock.DeltaTime;
        if (passedTime <= delayTime)
            return;
        if (Target is not null && Target.useCount == targetUse && damage is not null)
            Target.Hit(damage, isCricial);
        Clear();
    }
}
