using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.PopUps;

/// <summary>
/// A caller's two-button confirmation: what the message box's right button shows (a plain confirmation, an advert
/// request or a price), the box it opened and its answer callback. The caller keeps one and reuses it.
/// </summary>
public sealed class PopUpEvent
{
    /// <summary><see cref="ECurrency.None"/> a plain confirmation, <see cref="ECurrency.AD"/> an advert request, any other a price in it.</summary>
    public ECurrency currency;

    public BigData PriceData = new();

    /// <summary>The box opened with this event; the caller closes it through this.</summary>
    public UIPopUp? PopUpWindow;

    public Action<bool>? OnEventButton;
}
