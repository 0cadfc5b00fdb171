/*
 * Offers the sign-in choices and moves the network step from Auth to CheckUser once one is
 * settled. A provider button goes through Try, which registers OnLoginCallback with the sign-in
 * service; the guest button advances the step at once. ProcessWaitLogin ends when the step leaves
 * Auth, so changing the step is what releases the waiting routine. Until success, provider ids
 * live only in the temporary fields of the player's userInfo.
 */
using System.Collections;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Network;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.Loading;

/// <summary>The login panel: Apple, Google and guest sign-in; a provider's id is kept on the device once its sign-in succeeds.</summary>
public sealed class UILogin : Component
{
    public const string Login_Explain = "Login_Explain";
    public const string Guest = "Guest";

    private const float ButtonGap = 110f;

    public UILabelFixedSize? apple;

    public UILabelFixedSize? google;

    public UILabelFixedSize? guest;

    /// <summary>
    /// Created on the first try and reused for later ones.
    /// </summary>
    private Action<bool>? loginCallback;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private NetworkManager Network => NetworkManager.For(Scene);

    /// <summary>Labels the buttons, shows the providers the settings offer (guest always), and shows the panel.</summary>
    public void Init()
    {
        var text = Localization.Of(Scene);
        var settings = SignInPlatform.Of(Scene).Settings;
        // Buttons on offer stack downwards from 0: with both providers they sit at 0, -110 and
        // -220; without Apple, Google takes 0 and guest -110.
        var y = 0f;
        y = Place(apple, settings.OfferApple, text.Format(Login_Explain, ProviderNames.Apple), y);
        y = Place(google, settings.OfferGoogle, text.Format(Login_Explain, ProviderNames.Google), y);
        Place(guest, true, text.Format(Login_Explain, Guest), y);
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Provider numbers: 2 is Apple, 1 is Google, and a failure resets to 0.
    /// </summary>
    public void OnClick_AppleLogin() => Try(2);

    public void OnClick_GoogleLogin() => Try(1);

    /// <summary>The account is the device id alone.</summary>
    public void OnClick_GuestLogin()
    {
        Network.step = NetworkManager.NetworkStep.CheckUser;
        SceneObject.SetActive(false);
    }

    public void OnLoginCallback(bool success)
    {
        var signIn = Services.SignIn;
        var user = GameManager.For(Scene).playerData.userInfo;
        if (!success)
        {
            signIn.tryAuthID = 0;
            // The sign-outs depend on which temporary ids were filled, so the ids are cleared only
            // afterwards. The step stays as it is and the panel stays open for another try.
            if (user.TempGoogleID.Length > 0)
                signIn.SignOutGoogle();
            if (user.TempGoogleID.Length > 0 || user.TempAppleID.Length > 0)
                signIn.SignOutAuth();
            user.TempGoogleID = "";
            user.TempAppleID = "";
            return;
        }

        signIn.LoginCallback = null;
        var local = LocalDataManager.For(Scene);
        if (user.TempAppleID.Length > 0)
            local.Set(LocalDataManager.Key.AppleID, user.TempAppleID);
        if (user.TempGoogleID.Length > 0)
            local.Set(LocalDataManager.Key.GoogleID, user.TempGoogleID);
        // Must run before the temporary ids are cleared; a provider that was not used is passed as
        // an empty id.
        GameManager.For(Scene).playerData.SetLinkedID(user.TempGoogleID, user.TempAppleID);
        user.TempGoogleID = "";
        user.TempAppleID = "";
        // Advanced only after the ids are stored and linked, so the user check starts with them in
        // place.
        Network.step = NetworkManager.NetworkStep.CheckUser;
        SceneObject.SetActive(false);
    }

    /// <summary>Waits while the sign-in step stays at Auth.</summary>
    public IEnumerator ProcessWaitLogin()
    {
        while (Network.step == NetworkManager.NetworkStep.Auth)
            yield return null;
    }

    private void Try(int provider)
    {
        var signIn = Services.SignIn;
        // Registered before the attempt starts, so that even an immediate answer finds it.
        signIn.LoginCallback = loginCallback ??= OnLoginCallback;
        signIn.tryAuthID = provider;
        if (provider == 2)
            signIn.TrySignInWithApple();
        else
            signIn.TrySignInWithGoogle();
    }

    private static float Place(UILabelFixedSize? label, bool offered, string text, float y)
    {
        // The label's parent is the button. If either is missing, the row is not used up and the
        // next button takes it.
        if (label?.Transform.Parent?.SceneObject is not { } button)
            return y;
        button.SetActive(offered);
        if (!offered)
            return y;
        label.text = text;
        button.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return y - ButtonGap;
    }
}
