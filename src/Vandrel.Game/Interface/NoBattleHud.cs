/*
 * Creates its gauges, bars and dungeon HUD on first request and hands back the same instances
 * afterwards, so a value written to a gauge can be read back later. The dungeon HUD is built over
 * the same bar that GetParticipateManager returns for Boss. The remaining calls do nothing.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>The battle HUD before the interface binds its own: bars that answer from the participation slots, gauges that keep their last values.</summary>
public sealed class NoBattleHud(Scene scene) : IBattleHud
{
    private readonly Dictionary<EGameType, IParticipateBar> bars = new();
    private UIGaugeLabel? fortressHP;
    private UIGaugeLabel? boss;
    private UIGaugeLabel? stage;
    private IDungeonHud? dungeon;

    public UIGaugeLabel FortressHPGauge => fortressHP ??= MakeGauge("Fortress HP");

    public UIGaugeLabel BossGauge => boss ??= MakeGauge("Boss HP");

    public UIGaugeLabel StageGauge => stage ??= MakeGauge("Stage");

    public IDungeonHud Dungeon => dungeon ??= new NoDungeonHud(scene, GetParticipateManager(EGameType.Boss));

    public IParticipateBar GetParticipateManager(EGameType type)
    {
        // Every type other than MainStage shares the one bar stored under Boss.
        var key = type == EGameType.MainStage ? EGameType.MainStage : EGameType.Boss;
        if (!bars.TryGetValue(key, out var bar))
            bars[key] = bar = new NoParticipateBar(scene, type);
        return bar;
    }

    public void StartBossEffect()
    {
    }

    public void AutoSkillInit()
    {
    }

    public void RefreshMainStatusBuff()
    {
    }

    private UIGaugeLabel MakeGauge(string name)
    {
        var holder = scene.CreateObject(name + " gauge (stand-in)");
        // Switched off before the components are added and left off here, so the gauge holds its
        // value without being shown.
        holder.SetActive(false);
        var gauge = holder.AddComponent<UIGaugeLabel>();
        gauge.gauge = holder.AddComponent<UIProgressBar>();
        return gauge;
    }
}
