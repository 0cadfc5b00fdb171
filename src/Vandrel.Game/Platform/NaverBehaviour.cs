using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Platform;

/// <summary>
/// The bridge to the community lounge, on only for players who start the game in Korean and only where a lounge
/// exists; while it is off every operation does nothing.
/// </summary>
public sealed class NaverBehaviour : Component
{
    public string LoungeId = "";

    public string NaverLoginClientId = "";

    public string NaverLoginClientSecret = "";

    private ICommunityLounge? lounge;

    /// <summary>The lounge was set up.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Sets the lounge up for a Korean player, once; the language chosen later does not switch it.</summary>
    public void Init()
    {
        if (IsOn || GameManager.For(Scene).Language != ELanguage.Korean)
            return;
        var platform = CommunityPlatform.Of(Scene);
        (LoungeId, NaverLoginClientId, NaverLoginClientSecret) =
            (platform.Settings.LoungeId, platform.Settings.NaverLoginClientId, platform.Settings.NaverLoginClientSecret);
        if (!platform.Lounge.Init(LoungeId, NaverLoginClientId, NaverLoginClientSecret))
        {
            Scene.Log.Info("Community: no lounge here, the community page stands in");
            return;
        }

        lounge = platform.Lounge;
        lounge.InGameMenuCode += SdkCallInGameMenuCode;
        lounge.Opened += SdkOpenedEvent;
        lounge.Closed += SdkClosedEvent;
        IsOn = true;
    }

    public void OnClickHomeBanner()
    {
        if (IsOn)
            lounge?.ShowHomeBanner();
    }

    public void OnClickBoard(int board)
    {
        if (IsOn)
            lounge?.OpenBoard(board);
    }

    /// <summary>The game opens none of its menus for the lounge: the lounge's screen just closes.</summary>
    public void SdkCallInGameMenuCode(int code)
    {
        lounge?.Terminate();
        Scene.Log.Info($"Community: menu code {code}");
    }

    public void SdkOpenedEvent() => Scene.Log.Info("Community: the lounge opened");

    public void SdkClosedEvent() => Scene.Log.Info("Community: the lounge closed");
}
