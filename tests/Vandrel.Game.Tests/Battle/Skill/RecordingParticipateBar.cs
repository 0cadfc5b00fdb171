using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Tests.Battle.Skill;

/// <summary>A participation bar that records the cooldown cuts, buff-icon redraws and automatic skills it is asked for.</summary>
internal sealed class RecordingParticipateBar : IParticipateBar
{
    public List<(Character Target, float Per)> CoolingDowns { get; } = [];

    public List<ESoldierID> BuffRedraws { get; } = [];

    /// <summary>The times an automatic skill was asked for.</summary>
    public int AutoSkills { get; private set; }

    public void Init()
    {
    }

    public void ForceSkillEndCooling()
    {
    }

    public void RefreshSlotBuff(ESoldierID soldierID) => BuffRedraws.Add(soldierID);

    public void ActiveSkill_CoolingDown(Character target, float per) => CoolingDowns.Add((target, per));

    public int FindSoldierIndex(ESoldierID soldierID) => -1;

    public void CheckItemLevel()
    {
    }

    /// <summary>Runs when the buy seats are asked to look at their missions again.</summary>
    public Action? LockCheck { get; set; }

    public void CheckLockedSlot() => LockCheck?.Invoke();

    public bool TryAutoActiveSkill()
    {
        AutoSkills++;
        return true;
    }
}
