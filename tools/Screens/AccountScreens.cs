/*
 * Builds the main screen, then a pop-up frame with the account panel in its body, and sets the
 * player's IDs before the panel's initialisation is posted.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Option;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The account panel on a pop-up frame over the main screen: Google linked, Apple not.</summary>
internal static class AccountScreens
{
    public static void Account(Scene scene)
    {
        GameScreens.MainHud(scene);
        var root = scene.FindObjectOfType<UIRoot>()!.Transform;
        // The 60 added to each dimension keeps the frame larger than the panel it holds.
        var frame = PopUpTemplate.Build<UIPopUp>(scene, root, "AccountFrame", AccountOptionTemplate.Width + 60, AccountOptionTemplate.Height + 60);
        frame.PopUpPanel!.Depth = 100;
        var panel = AccountOptionTemplate.Build(PopUpTemplate.Body(frame));
        var player = GameManager.For(scene).playerData;
        player.userInfo.LoadUserID("U-20261227-0042");
        player.SetLinkedID("google-ann", "");
        scene.MainThread.Post(panel.Init);
    }
}
