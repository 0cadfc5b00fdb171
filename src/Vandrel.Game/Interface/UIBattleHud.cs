using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>
/// The battle's view of the HUD the interface built: the top menu's stage and boss gauges and banner, the stage
/// HUD's auto-skill switch and the dungeon HUD. What the interface does not build yet (the participation bars, the
/// status bar's HP gauge and buffs) still comes from the stand-in it replaced.
/// </summary>
public sealed class UIBattleHud : IBattleHud
{
    private readonly UIManager ui;

    private readonly IBattleHud standIn;

    public UIBattleHud(UIManager ui, IBattleHud standIn)
    {
        this.ui = ui;
        this.standIn = standIn;
    }

    public UIGaugeLabel FortressHPGauge => standIn.FortressHPGauge;

    public UIGaugeLabel BossGauge => ui.Menu?.topMenu?.StageName?.Boss ?? standIn.BossGauge;

    public UIGaugeLabel StageGauge => ui.Menu?.topMenu?.StageName?.Stage ?? standIn.StageGauge;

    public IDungeonHud Dungeon => (IDungeonHud?)ui.Dungeon ?? standIn.Dungeon;

    public IParticipateBar GetParticipateManager(EGameType type) => standIn.GetParticipateManager(type);

    public void StartBossEffect() => ui.Menu?.StartBossWarning();

    public void AutoSkillInit() => ui.Menu?.autoSkill?.Init();

    public void RefreshMainStatusBuff() => standIn.RefreshMainStatusBuff();
}
