/*
 * Runs the account section: Init fills the texts, and the click handlers start a provider link or
 * ask for the account's deletion. A link takes two steps: TryLink starts the sign-in with a
 * callback, and OnLoginCallback then asks the server to link the id that sign-in left. An id that
 * is held but not yet linked turns the next tap into a sign-out instead of a new attempt. The
 * deletion request goes out only after a yes in the pop-up box.
 */
using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Network;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Option;

/// <summary>The account section of the options: the user id and version, Google and Apple links, and the deletion request.</summary>
public sealed class UIAccountOption : Component
{
    public const string Login_Explain = "Login_Explain";
    public const string Login_Connected = "Login_Connected";
    public const string Account = "Account";
    public const string Withdraw_Explain = "Withdraw_Explain";
    public const string DeleteAccount = "DeleteAccount";

    /// <summary>
    /// Provider number, passed to GetLinkedID and stored in tryAuthID; 0 there means no attempt is
    /// under way, so no provider may use it.
    /// </summary>
    public const int Google = 1;
    public const int Apple = 2;

    public UILabelFixedSize? ID;

    public UILabelFixedSize? GameVersion;

    public UILabelButton? appleLogin;

    public UILabelButton? googleLogin;

    public SceneObject? offset;

    public Action<bool>? onEventRemoveAccount;

    /// <summary>
    /// The delegate handed to the sign-in service, kept so OnLoginCallback can tell whether the
    /// registered callback is still this one.
    /// </summary>
    private Action<bool>? loginCallback;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private PlayerData Player => GameManager.For(Scene).playerData;

    /// <summary>Shows the ids and labels each link button by whether its provider is linked.</summary>
    public void Init()
    {
        if (offset is not null)
            offset.Transform.LocalPosition = Vector3.Zero;
        onEventRemoveAccount = OnEvent_RemoveAccount;
        var text = Localization.Of(Scene);
        if (ID is not null)
            ID.text = Player.userInfo.UserID;
        if (GameVersion is not null)
            GameVersion.text = string.Format(CultureInfo.InvariantCulture, "v{0}", NetworkManager.For(Scene).GameVersion);
        LabelLink(appleLogin, Apple, ProviderNames.Apple, text);
        LabelLink(googleLogin, Google, ProviderNames.Google, text);
    }

    public void OnClick_LoginGoogle() => TryLink(Google);

    public void OnClick_LoginApple() => TryLink(Apple);

    public void OnClick_RemoveAccount()
    {
        var text = Localization.Of(Scene);
        // The handler is created here if Init has not set it, so the box always gets one to answer
        // to.
        Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox,
            [text.Get(Account), text.Get(Withdraw_Explain), onEventRemoveAccount ??= OnEvent_RemoveAccount, text.Get(NetProtocol.Cancel), text.Get(DeleteAccount)]);
    }

    /// <summary>Yes asks for the deletion; the box stays until the answer restarts the game.</summary>
    public void OnEvent_RemoveAccount(bool result)
    {
        if (result)
            NetworkManager.For(Scene).RequestWithdraw(true);
    }

    /// <summary>A provider sign-in for linking ended: a success sends the link of the id it set.</summary>
    public void OnLoginCallback(bool success)
    {
        var signIn = Services.SignIn;
        // Another caller may have registered its own callback meanwhile; only this component's is
        // cleared.
        if (signIn.LoginCallback == loginCallback)
            signIn.LoginCallback = null;
        // tryAuthID stays set on success and goes back to 0 only when the sign-in failed.
        if (success)
            NetworkManager.For(Scene).Request_InGameLogin();
        else
            signIn.tryAuthID = 0;
    }

    private void TryLink(int provider)
    {
        // An already linked provider ignores the tap; nothing here unlinks it.
        if (Player.GetLinkedID(provider).Length > 0)
            return;
        var signIn = Services.SignIn;
        var user = Player.userInfo;
        var held = provider == Google ? user.TempGoogleID : user.TempAppleID;
        if (held.Length > 0)
        {
            // A sign-in finished but its link did not: a second tap gives it up.
            if (provider == Google)
            {
                user.TempGoogleID = "";
                signIn.SignOutGoogle();
            }
            else
            {
                user.TempAppleID = "";
            }

            // Runs for both providers, after the held id is emptied, so the following tap finds
            // nothing held and starts a fresh sign-in.
            signIn.SignOutAuth();
            return;
        }

        // Callback and provider are set before the sign-in starts, so they are in place however
        // soon it ends.
        signIn.LoginCallback = loginCallback ??= OnLoginCallback;
        signIn.tryAuthID = provider;
        if (provider == Google)
            signIn.TrySignInWithGoogle();
        else
            signIn.TrySignInWithApple();
    }

    private void LabelLink(UILabelButton? button, int provider, string name, Localization text)
    {
        if (button?.Label is not { } label)
            return;
        label.text = Player.GetLinkedID(provider).Length > 0 ? text.Get(Login_Connected) : text.Format(Login_Explain, name);
    }
}
