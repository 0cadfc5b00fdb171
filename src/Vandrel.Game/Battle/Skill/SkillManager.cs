using Vandrel.Engine;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;

namespace Vandrel.Game.Battle;

/// <summary>Soldiers' skills; the battle calls its hooks, which start nothing until the skills are built.</summary>
public sealed class SkillManager : Component
{
    public void CheckCreateMonster(Monster monster)
    {
    }

    public void CheckCreatePlayer(Player player)
    {
    }

    public void CheckAttack(Player attacker, Character target)
    {
    }

    public SkillObject? TrySkill(Soldier soldier, Sheet_SkillData skill, Action? callback) => null;
}
