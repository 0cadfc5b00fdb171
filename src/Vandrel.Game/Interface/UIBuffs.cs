using Vandrel.Engine;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Skill;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface;

/// <summary>A row of buff icons: the buffs of a battle character in order, or a soldier's passive skill as the buff it gives.</summary>
public sealed class UIBuffs : Component
{
    public UIBuffIcon[] Buffs = [];

    public void Clear()
    {
        foreach (var icon in Buffs)
            icon.Close();
    }

    /// <summary>Icon i shows the character's buff i; the icons past its buffs close.</summary>
    public void RefreshBuff(Character? owner)
    {
        var count = owner?.Buffs.Count ?? 0;
        for (var i = 0; i < Buffs.Length; i++)
        {
            if (i < count)
                Buffs[i].Init(owner!.Buffs[i]);
            else
                Buffs[i].Close();
        }
    }

    /// <summary>The first icon shows the soldier's passive skill raised by the soldier's skill power; the others close.</summary>
    public void RefreshBuff(Player.Soldier? soldier)
    {
        Clear();
        if (soldier?.GetPassiveSkillDBData() is not { } row || Buffs.Length == 0)
            return;
        var skillPower = GameManager.For(Scene).playerData.GetStatus().GetSoldierSkillPowerRate(soldier);
        Buffs[0].Init(row, skillPower * row.Diffvalue);
    }

    /// <summary>The summed values of the shown icons of that effect; 0 when none shows it.</summary>
    public float GetBuffValue(ESkillEffect effect)
    {
        var sum = 0f;
        foreach (var icon in Buffs)
        {
            if (icon.IsShown() && icon.GetBuffType() == effect)
                sum += icon.GetBuffValue();
        }

        return sum;
    }
}
