/*
 * Asks a player to accept the terms and the privacy policy. Each tick is the active state of its
 * check mark, and OnClick_Agree needs both before it stores the consent, raises Agree and hides
 * the panel. UILoading reads the stored value to decide whether to ask and the flag to see whether
 * the player has accepted.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Network;

namespace Vandrel.Game.Interface.Loading;

/// <summary>The agreement panel: two ticks with their pages, Cancel and Agree; agreeing to both is kept on the device.</summary>
public sealed class UIAgreement : Component
{
    public const string Agreement_Explain = "Agreement_Explain";
    public const string Agreement_Notification = "Agreement_Notification";
    /// <summary>
    /// UILoading.NeedAgreement tests only for a non-empty value, so this must never be empty.
    /// </summary>
    public const string Agreed = "y";

    /// <summary>Accepted during this showing.</summary>
    public bool Agree;

    public SceneObject? TermesOfService;

    public SceneObject? PrivacyPolicy;

    public void Init()
    {
        // Cleared so that an acceptance from an earlier showing does not count for this one.
        Agree = false;
        SceneObject.SetActive(true);
    }

    public void OnClick_TermesOfService() => Toggle(TermesOfService);

    public void OnClick_PrivacyPolicy() => Toggle(PrivacyPolicy);

    public void Link_TermsOfService() => Open(AgreementPages.Of(Scene).Terms(Language));

    public void Link_PrivacyPolicy() => Open(AgreementPages.Of(Scene).Privacy(Language));

    /// <summary>
    /// Only explains; the panel stays open and nothing is stored.
    /// </summary>
    public void OnClick_Cancel() => Notice(Agreement_Explain);

    public void OnClick_Agree()
    {
        // A missing mark fails this pattern just like an unticked one.
        if (TermesOfService is not { ActiveSelf: true } || PrivacyPolicy is not { ActiveSelf: true })
        {
            Notice(Agreement_Notification);
            return;
        }

        LocalDataManager.For(Scene).Set(LocalDataManager.Key.Agreement, Agreed);
        Agree = true;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// A language name that ELanguage does not know falls back to English, and so to the English
    /// pages.
    /// </summary>
    private ELanguage Language =>
        Enum.TryParse<ELanguage>(Localization.Of(Scene).Language, out var language) ? language : ELanguage.English;

    private static void Toggle(SceneObject? mark) => mark?.SetActive(!mark.ActiveSelf);

    private void Open(string address)
    {
        if (address.Length == 0)
        {
            Scene.Log.Error("UIAgreement: no address is set for this page");
            return;
        }

        NetworkPlatform.Of(Scene).Browser.Open(address);
    }

    private void Notice([TextKey] string key) => NeighbourServices.For(Scene).Notices.CreateNoti(Localization.Of(Scene).Get(key));
}
