using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>
/// The message box that offers eight hours of an automation for a rewarded advert: its advert button plays the
/// advert, a watched advert is counted in the adverts-watched tally and handed to the switch, which closes the box.
/// A refused or failed advert leaves the box open.
/// </summary>
public sealed class AdvertOffer
{
    private const string Cancel = "Cancel";

    private readonly string titleKey;

    private readonly string textKey;

    private readonly Action onWatched;

    private readonly Action<bool> onAnswer;

    private readonly Action<bool> onAdvert;

    private Scene? scene;

    public AdvertOffer(string titleKey, string textKey, Action onWatched)
    {
        this.titleKey = titleKey;
        this.textKey = textKey;
        this.onWatched = onWatched;
        onAnswer = OnEvent_RequestAD;
        onAdvert = OnAdvert;
    }

    /// <summary>The advert button's payload; it remembers the opened box.</summary>
    public PopUpEvent adEvent { get; } = new();

    public void Open(Scene owner)
    {
        scene = owner;
        adEvent.currency = ECurrency.AD;
        adEvent.OnEventButton = onAnswer;
        var text = Localization.Of(owner);
        adEvent.PopUpWindow = NeighbourServices.For(owner).PopUps.OpenPopUp(EPopUp.UIPopUpBox, [text.Get(titleKey), text.Get(textKey), onAnswer, text.Get(Cancel), adEvent]);
    }

    /// <summary>Closes the box that <see cref="Open"/> opened, when it is still open.</summary>
    public void Close()
    {
        if (adEvent.PopUpWindow is { Active: true } box)
            box.Clear();
        adEvent.PopUpWindow = null;
    }

    /// <summary>The box's answer: its advert button asks for an advert; its left button has closed it already.</summary>
    public void OnEvent_RequestAD(bool yes)
    {
        if (yes && scene is not null)
            GameManager.For(scene).RequestAD(onAdvert);
    }

    private void OnAdvert(bool watched)
    {
        if (!watched || scene is null)
            return;
        GameManager.For(scene).playerData.AddCurrency(ECurrency.AD, 1);
        onWatched();
    }
}
