/*
 * Gathers the option panels into one pop-up. Init hides test, sets up the panels that are present
 * and then runs the base Init. The privacy and terms clicks ask AgreementPages for an address in
 * the current language and hand it to Open, which passes it to the platform's browser.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Loading;
using Vandrel.Game.Interface.Option;
using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Option;

/// <summary>The options: volumes, account, power save, language, community shortcuts and the terms and privacy pages. Parameters: [].</summary>
public sealed class UIPopUpOption : UIPopUp
{
    public UISoundOption? soundOption;

    public UIAccountOption? accountOption;

    public UISaveModeOption? saveModeOption;

    public UILanguageOption? languageOption;

    public UICommunityOption? communityOption;

    public SceneObject? test;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent) => OptionTemplate.Build(scene, parent);

    public override void Init(object[] parameters)
    {
        test?.SetActive(false);
        InitPanels();
        base.Init(parameters);
    }

    /// <summary>
    /// Panels must bear repeated Init calls; here they also close an open language or delay list,
    /// since both hide it in Init.
    /// </summary>
    public override void Refresh() => InitPanels();

    public void OnClick_Privacy() => Open(AgreementPages.Of(Scene).Privacy(GameManager.For(Scene).Language));

    public void OnClick_terms() => Open(AgreementPages.Of(Scene).Terms(GameManager.For(Scene).Language));

    private void InitPanels()
    {
        soundOption?.Init();
        accountOption?.Init();
        saveModeOption?.Init();
        languageOption?.Init();
        communityOption?.Init();
    }

    private void Open(string address)
    {
        // An empty address is logged and opens no browser.
        if (address.Length == 0)
        {
            Scene.Log.Error("UIPopUpOption: no address is set for this page");
            return;
        }

        NetworkPlatform.Of(Scene).Browser.Open(address);
    }
}
