using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Tests.Battle.Skill;

/// <summary>A participation bar that records the cooldown cuts and buff-icon redraws it is asked for.</summary>
internal sealed class RecordingParticipateBar : IParticipateBar
{
    public List<(Character Target, float Per)> CoolingDowns { get; } = [];

    public List<ESoldierID> BuffRedraws { get; } = [];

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

    public bool TryAutoActiveSkill() => false;
}
