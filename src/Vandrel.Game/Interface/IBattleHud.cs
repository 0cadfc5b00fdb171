using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>What the battle uses of the HUD beyond the top menu: participation bars, gauges, the boss banner and buff rows.</summary>
public interface IBattleHud
{
    /// <summary>The participation bar of the main-stage menu for MainStage, else that of the dungeon menu.</summary>
    IParticipateBar GetParticipateManager(EGameType type);

    /// <summary>The fortress's HP gauge of the status bar.</summary>
    UIGaugeLabel FortressHPGauge { get; }

    /// <summary>The boss HP gauge of the top menu's stage name.</summary>
    UIGaugeLabel BossGauge { get; }

    /// <summary>The stage gauge of the top menu's stage name.</summary>
    UIGaugeLabel StageGauge { get; }

    /// <summary>The boss warning banner fades in.</summary>
    void StartBossEffect();

    /// <summary>Sets the automatic skill switch from the player's setting.</summary>
    void AutoSkillInit();

    /// <summary>Redraws the status bar's buff icons from the fortress.</summary>
    void RefreshMainStatusBuff();

    /// <summary>The dungeon HUD group.</summary>
    IDungeonHud Dungeon { get; }
}
