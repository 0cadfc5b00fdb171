using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>The HUD menu, side menus, mission bar and stage name.</summary>
public interface IHudMenu
{
    /// <summary>True while a breakthrough is running.</summary>
    bool IsBreakthrough();

    /// <summary>Adds points to the breakthrough gauge.</summary>
    void AddBreakthroughPower(long n);

    /// <summary>Shows or hides the red dot of a left side-menu entry.</summary>
    void SetDot(ESubMenu menu, bool on);

    /// <summary>Shows or hides the side-menu entries of that kind.</summary>
    void SetActiveMenu(ESubMenu menu, bool show);

    /// <summary>Redraws the mission bar.</summary>
    void RefreshGauge();

    /// <summary>Shows the stage label and gauge.</summary>
    void InitStageName(long area, int stage);

    /// <summary>Sets the stage gauge.</summary>
    void SetStageGauge(float value);

    /// <summary>Hides the stage label and gauges.</summary>
    void CloseStageName();

    /// <summary>Shows the map name.</summary>
    void InitMapName(string name);

    /// <summary>Swaps the stage gauge for the boss gauge.</summary>
    void BossHPVisible();

    /// <summary>Fades in the boss warning banner.</summary>
    void StartBossWarning();

    /// <summary>The auto-create and auto-breakthrough switches read the remove-ads purchase again.</summary>
    void CheckRemoveAD();
}
