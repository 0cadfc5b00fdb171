/*
 * Answers IsBreakthrough with false and drops every other call, so callers can drive the HUD
 * without checking whether one is bound. It keeps no state: a dot, gauge value or stage name sent
 * here cannot be read back.
 */
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>Stands in until the interface binds its HUD: does nothing.</summary>
public sealed class NoHudMenu : IHudMenu
{
    public bool IsBreakthrough() => false;

    public void AddBreakthroughPower(long n)
    {
    }

    public void SetDot(ESubMenu menu, bool on)
    {
    }

    public void SetActiveMenu(ESubMenu menu, bool show)
    {
    }

    public void RefreshGauge()
    {
    }

    public void InitStageName(long area, int stage)
    {
    }

    public void SetStageGauge(float value)
    {
    }

    public void CloseStageName()
    {
    }

    public void InitMapName(string name)
    {
    }

    public void BossHPVisible()
    {
    }

    public void StartBossWarning()
    {
    }

    public void CheckRemoveAD()
    {
    }
}
