using System.Collections;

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

    /// <summary>Opens the agreement panel.</summary>
    void InitAgreement();

    /// <summary>Opens the login panel.</summary>
    void InitLogin();

    void CloseLogin();

    /// <summary>Waits while the player is on the login panel.</summary>
    IEnumerator WaitLogin();

    /// <summary>Opens the nickname panel.</summary>
    void InitNickName();

    void CloseNickName();

    /// <summary>The nickname typed on the nickname panel.</summary>
    string NickName { get; }
}
