using Vandrel.Engine;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;

namespace Vandrel.Screens;

/// <summary>The share button's invitation on the desktop's share dialog, over the main screen.</summary>
public static class ShareScreens
{
    public static void ShareDialog(Scene scene)
    {
        scene.Store.Replace(NetworkPlatform.Desktop(new NetworkSettings { StorePage = "https://vandrel.example.org/store" }, scene));
        GameScreens.MainHud(scene);
        scene.CreateObject("Share").AddComponent<UIShare>().OnEventShare();
    }
}
