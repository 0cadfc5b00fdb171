using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>The interface root as the player model and battle see it.</summary>
public interface IMainInterface
{
    /// <summary>Initialises the main windows, status bar, HUD menu, touch attack, power-save screen and tutorial.</summary>
    void UIInit();

    /// <summary>Resets the HUD, hides the touch attack, closes every pop-up and the open main window.</summary>
    void UIReset();

    /// <summary>Shows the HUD group of the game mode.</summary>
    void Change(EGameType type);

    /// <summary>Runs the refresh registered for that currency, if any.</summary>
    void RefreshCurrency(ECurrency type);

    /// <summary>Runs the refresh of every currency in turn.</summary>
    void RefreshAllCurrency();

    /// <summary>Scales the auto-collecting icon by the time since the last collection.</summary>
    void RefreshAutoCollectingScale();

    /// <summary>True while a main window is open.</summary>
    bool IsMainOpen();
}
