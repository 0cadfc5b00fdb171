using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Network;

/// <summary>The boot and loading screen.</summary>
public interface ILoadingScreen
{
    /// <summary>Shows the boot screen.</summary>
    void Init();

    /// <summary>Restarts the progress bar at 0.</summary>
    void InitProgress();

    /// <summary>Sets the bar's goal and message.</summary>
    void ChangeProgress(float goal, string text);

    /// <summary>Hides the screen.</summary>
    void Close();

    /// <summary>True when the agreement was never accepted.</summary>
    bool NeedAgreement();

    /// <summary>The agreement panel's accepted flag.</summary>
    bool CheckAgreement();
}
