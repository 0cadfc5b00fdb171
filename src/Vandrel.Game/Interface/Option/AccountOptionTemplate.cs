/*
 * Lays out the account section and wires it to its UIAccountOption. Build creates the component
 * first, since the buttons take its click handlers, then fills its fields with the labels and link
 * buttons. Both id labels and both link buttons start with empty text, which UIAccountOption.Init
 * fills in, so Init must run before the section is of use.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Option;

/// <summary>Builds the account section: the user id and version over the Google, Apple and deletion buttons.</summary>
public static class AccountOptionTemplate
{
    public const int Width = 560;
    public const int Height = 330;

    private const int LinkWidth = 260;
    /// <summary>
    /// The two link buttons sit at -140 and 140; being 260 wide, they leave 20 between them and 10
    /// to each panel edge (270 of 280).
    /// </summary>
    private const float LinkX = 140f;

    public static UIAccountOption Build(Transform parent)
    {
        var panel = UIBuild.Group(parent, "AccountOption");
        var account = panel.AddComponent<UIAccountOption>();
        var t = panel.Transform;
        UIBuild.Sprite(t, "Back", "Panel_Dark", Width, Height, depth: 2);
        UIBuild.Label(t, "Title", UIAccountOption.Account, UILooks.Hud, 0f, 136f, 4, fixedWidth: Width - 40);
        // Left edge at -280 + 24 = -256, mirrored by the version's right edge at 256, so the texts
        // grow towards each other: 330 and 160 wide, they stay 22 apart.
        account.ID = UIBuild.Pinned(UIBuild.Label(t, "ID", "", UILooks.Small, -Width / 2f + 24f, 96f, 4, fixedWidth: 330), UIPivot.Left);
        account.GameVersion = UIBuild.Pinned(UIBuild.Label(t, "GameVersion", "", UILooks.Small, Width / 2f - 24f, 96f, 4, fixedWidth: 160), UIPivot.Right);

        account.offset = UIBuild.Group(t, "Offset");
        var buttons = account.offset.Transform;
        account.googleLogin = LinkButton(buttons, ProviderNames.Google, UILooks.Blue, -LinkX, account.OnClick_LoginGoogle);
        account.appleLogin = LinkButton(buttons, ProviderNames.Apple, UILooks.Purple, LinkX, account.OnClick_LoginApple);
        RewardPopUpParts.Button<UILabelButton>(buttons, "RemoveAccount", UILooks.Red, UIAccountOption.DeleteAccount, 300, 0f, -105f, account.OnClick_RemoveAccount);
        return account;
    }

    /// <summary>A link button under its provider's name, so a button that reads as connected still says which one.</summary>
    private static UILabelButton LinkButton(Transform parent, string provider, UIButtonLook look, float x, Action click)
    {
        UIBuild.Text(parent, provider + "Name", UILooks.Small, x, 56f).Text = provider;
        return RewardPopUpParts.Button<UILabelButton>(parent, provider, look, "", LinkWidth, x, 0f, click);
    }
}
