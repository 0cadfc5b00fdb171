namespace Vandrel.Game.Platform;

/// <summary>The community lounge service: the game's home banner and board pages shown inside the game.</summary>
public interface ICommunityLounge
{
    /// <summary>The lounge asks the game to open one of its menus by a code.</summary>
    event Action<int>? InGameMenuCode;

    /// <summary>The lounge's screen opened.</summary>
    event Action? Opened;

    /// <summary>The lounge's screen closed.</summary>
    event Action? Closed;

    /// <summary>Sets the lounge up for the game; false when there is no lounge to reach.</summary>
    bool Init(string loungeId, string clientId, string clientSecret);

    void ShowHomeBanner();

    void OpenBoard(int board);

    /// <summary>Closes the lounge's screen.</summary>
    void Terminate();
}
