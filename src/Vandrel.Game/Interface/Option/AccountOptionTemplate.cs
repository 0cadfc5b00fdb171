using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Option;

/// <summary>Builds the account section: the user id and version over the Google, Apple and deletion buttons.</summary>
public static class AccountOptionTemplate
{
    public const int Width = 560;
    public const int Height = 330;

    private const int LinkWidth = 260;

    public static UIAccountOption Build(Transform parent)
    {
        var panel = UIBuild.Group(parent, "AccountOption");
        var account = panel.AddComponent<UIAccountOption>();
        var t = panel.Transform;
        UIBuild.Sprite(t, "Back", "Panel_Dark", Width, Height, depth: 2);
        UIBuild.Label(t, "Title", UIAccountOption.Account, UILooks.Hud, 0f, 130f, 4, fixedWidth: Width - 40);
        account.ID = UIBuild.Pinned(UIBuild.Label(t, "ID", "", UILooks.Small, -Width / 2f + 24f, 84f, 4, fixedWidth: 330), UIPivot.Left);
        account.GameVersion = UIBuild.Pinned(UIBuild.Label(t, "GameVersion", "", UILooks.Small, Width / 2f - 24f, 84f, 4, fixedWidth: 160), UIPivot.Right);

        account.offset = UIBuild.Group(t, "Offset");
        var buttons = account.offset.Transform;
        account.googleLogin = RewardPopUpParts.Button<UILabelButton>(buttons, "Google", UILooks.Blue, "", LinkWidth, -140f, 0f, account.OnClick_LoginGoogle);
        account.appleLogin = RewardPopUpParts.Button<UILabelButton>(buttons, "Apple", UILooks.Purple, "", LinkWidth, 140f, 0f, account.OnClick_LoginApple);
        RewardPopUpParts.Button<UILabelButton>(buttons, "RemoveAccount", UILooks.Red, UIAccountOption.DeleteAccount, 300, 0f, -105f, account.OnClick_RemoveAccount);
        return account;
    }
}
