using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface;

/// <summary>The dungeon HUD group as the battle sees it: the fortress's buffs and HP, the boss's HP and name, the village counter, the switches and the countdown.</summary>
public interface IDungeonHud
{
    /// <summary>The fortress's buff row.</summary>
    UIBuffs Buff { get; }

    /// <summary>The fortress's HP gauge.</summary>
    UIGaugeLabel ShipHP { get; }

    /// <summary>The HP gauge of the boss or the current village.</summary>
    UIGaugeLabel BossHP { get; }

    /// <summary>"Lv.{0} {1}": the run's level and name.</summary>
    UILabel BossName { get; }

    /// <summary>The village counter, "k/5".</summary>
    UILabel BossCount { get; }

    /// <summary>The run's countdown.</summary>
    UIDungeonTimer Timer { get; }

    /// <summary>The participation bar of the dungeon line-up.</summary>
    IParticipateBar participateMgr { get; }

    /// <summary>Sets the dungeon menu's automatic skill switch from the player's setting.</summary>
    void AutoSkillInit();
}
