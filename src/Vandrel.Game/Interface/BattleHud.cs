using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.Merge;

namespace Vandrel.Game.Interface;

/// <summary>
/// The HUD as the battle and the board see it once the interface is built: the participation bars of the main stage and
/// of the dungeons, which also take the weapons dropped on their seats; the gauges, banner, switches and the dungeon
/// HUD answer from the rest of the HUD.
/// </summary>
public sealed class BattleHud(Scene scene, UIParticipateManager stageBar, UIParticipateManager dungeonBar, IBattleHud rest) : IBattleHud, ISeatDrop
{
    public UIGaugeLabel FortressHPGauge => rest.FortressHPGauge;

    public UIGaugeLabel BossGauge => rest.BossGauge;

    public UIGaugeLabel StageGauge => rest.StageGauge;

    public IDungeonHud Dungeon => rest.Dungeon;

    public IParticipateBar GetParticipateManager(EGameType type) => Bar(type);

    /// <summary>The bar the battle shows takes the drop.</summary>
    public bool CheckEquip(MergeItem item) => Bar(NeighbourServices.For(scene).Battle.GetGameType()).CheckEquip(item);

    public void StartBossEffect() => rest.StartBossEffect();

    public void AutoSkillInit() => rest.AutoSkillInit();

    public void RefreshMainStatusBuff() => rest.RefreshMainStatusBuff();

    private UIParticipateManager Bar(EGameType type) => type == EGameType.MainStage ? stageBar : dungeonBar;
}
