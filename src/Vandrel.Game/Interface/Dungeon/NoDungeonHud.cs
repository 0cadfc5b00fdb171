/*
 * Gives the battle working widgets by creating each on first access under one holder object and
 * returning the same instance from then on. The gauges, labels and buff row sit on inactive
 * children, so they can be written to without being shown. The participation bar comes from the
 * caller.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface;

/// <summary>The dungeon HUD before the interface binds its own: widgets that keep their last values and a countdown that runs.</summary>
public sealed class NoDungeonHud : IDungeonHud
{
    private readonly SceneObject holder;
    private UIBuffs? buff;
    private UIGaugeLabel? shipHP;
    private UIGaugeLabel? bossHP;
    private UILabel? bossName;
    private UILabel? bossCount;
    private UIDungeonTimer? timer;

    public NoDungeonHud(Scene scene, IParticipateBar bar)
    {
        participateMgr = bar;
        holder = scene.CreateObject("Dungeon HUD (stand-in)");
    }

    public UIBuffs Buff => buff ??= Hidden("Buff").AddComponent<UIBuffs>();

    public UIGaugeLabel ShipHP => shipHP ??= Gauge("Ship HP");

    public UIGaugeLabel BossHP => bossHP ??= Gauge("Boss HP");

    public UILabel BossName => bossName ??= Hidden("Boss name").AddComponent<UILabel>();

    public UILabel BossCount => bossCount ??= Hidden("Boss count").AddComponent<UILabel>();

    /// <summary>Counts on an active object so that it runs.</summary>
    public UIDungeonTimer Timer => timer ??= holder.CreateChild("Timer").AddComponent<UIDungeonTimer>();

    public IParticipateBar participateMgr { get; }

    /// <summary>
    /// Does nothing, as this HUD has no skill switch to set.
    /// </summary>
    public void AutoSkillInit()
    {
    }

    private SceneObject Hidden(string name)
    {
        var child = holder.CreateChild(name);
        child.SetActive(false);
        return child;
    }

    /// <summary>
    /// Puts the label and its progress bar on one hidden child and links them, so gauge is set
    /// before a caller gets it.
    /// </summary>
    private UIGaugeLabel Gauge(string name)
    {
        var child = Hidden(name);
        var gauge = child.AddComponent<UIGaugeLabel>();
        gauge.gauge = child.AddComponent<UIProgressBar>();
        return gauge;
    }
}
