/*
 * Only the soldier lookup does work: it reads the player's data afresh on each call, so it follows
 * slot changes without a refresh. The other methods do nothing, and TryAutoActiveSkill reports
 * false.
 */
using Vandrel.Engine;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface;

/// <summary>A participation bar before the interface binds its own: it finds soldiers in the player's participation slots.</summary>
public sealed class NoParticipateBar(Scene scene, EGameType type) : IParticipateBar
{
    public void Init()
    {
    }

    public void ForceSkillEndCooling()
    {
    }

    public void RefreshSlotBuff(ESoldierID soldierID)
    {
    }

    public void ActiveSkill_CoolingDown(Character target, float per)
    {
    }

    public void CheckItemLevel()
    {
    }

    public void CheckLockedSlot()
    {
    }

    public bool TryAutoActiveSkill() => false;

    public int FindSoldierIndex(ESoldierID soldierID)
    {
        var model = GameManager.For(scene).playerData;
        // The bar's game type selects which position is compared inside each slot.
        var position = model.GetSoldierSlotID(type);
        for (var i = 0; i < GameDefine.ParticipateSlotMax; i++)
        {
            // Null slots are passed over, and the lowest matching index wins.
            if (model.GetParticipateSlot(i) is { } slot && slot.GetSoldierID(position) == soldierID)
                return i;
        }

        return -1;
    }
}
