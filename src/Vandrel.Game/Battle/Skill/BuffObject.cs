using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Battle;

/// <summary>A buff or debuff on a character: the slot it adds to and by how much.</summary>
public class BuffObject
{
    public ESkillEffect skillEffect;

    public float value;

    /// <summary>Takes the buff off its character.</summary>
    public virtual void ClearBuff(Character owner) => owner.DeleteBuff(this);
}
