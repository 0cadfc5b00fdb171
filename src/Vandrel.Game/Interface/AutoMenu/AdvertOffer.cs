using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>
/// The message box that offers a reward for a rewarded advert (eight hours of an automation, a second daily box, an
/// attendance bonus): its advert button plays the advert, a watched advert is counted in the adverts-watched tally
/// and handed to the owner, which closes the box.
/// A refused or failed advert leaves the box open.
/// </summary>
public sealed class AdvertOffer
{
    private const string Cancel = "Cancel";

    private readonly string titleKey;

    private readonly string textKey;

    private readonly Action<bool> onAnswer;

    private readonly RewardedAdvert advert;

    private Scene? scene;

    public AdvertOffer([TextKey] string titleKey, [TextKey] string textKey, Action onWatched)
    {
        this.titleKey = titleKey;
        this.textKey = textKey;
        onAnswer = OnEvent_RequestAD;
        advert = new RewardedAdvert(onWatched);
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

    /// <summary>The box for most players; an owner of the remove-ads product goes straight to the advert's yes, counted the same.</summary>
    public void Offer(Scene owner)
    {
        if (!GameManager.For(owner).playerData.IsRemoveAD())
        {
            Open(owner);
            return;
        }

        scene = owner;
        advert.Request(owner);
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
            advert.Request(scene);
    }
}
