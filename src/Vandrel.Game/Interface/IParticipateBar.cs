using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>The participation bar of a game mode: the soldiers of the line-up and their skill buttons.</summary>
public interface IParticipateBar
{
    /// <summary>Binds the bar to the player's participation slots and refreshes it.</summary>
    void Init();

    /// <summary>Ends the active-skill cooldown of every unlocked slot.</summary>
    void ForceSkillEndCooling();

    /// <summary>Redraws the buff icons of the slot showing that soldier.</summary>
    void RefreshSlotBuff(ESoldierID soldierID);

    /// <summary>Cuts the remaining active-skill cooldown of the slot showing that soldier by the fraction <paramref name="per"/>.</summary>
    void ActiveSkill_CoolingDown(Character target, float per);

    /// <summary>The index of the first slot showing that soldier, or -1.</summary>
    int FindSoldierIndex(ESoldierID soldierID);

    /// <summary>Every bought slot shows its soldier's weapon again.</summary>
    void CheckItemLevel();

    /// <summary>The buy seats look again at the mission that locks them.</summary>
    void CheckLockedSlot();

    /// <summary>Casts the skill of the first shown slot whose skill is ready; false when none was.</summary>
    bool TryAutoActiveSkill();
}
