/*
 * Keeps a label in step with one balance of the player: the start sets the icon, draws the amount
 * and registers the redraw with the interface manager, and destruction takes it off again. Only
 * the amount is redrawn later, not the icon.
 */
using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Interface.Common;

/// <summary>Shows one of the player's balances and redraws it whenever that currency changes.</summary>
public sealed class UICurrency : Component
{
    public ECurrency eCurrency;

    /// <summary>Full digits instead of the short form.</summary>
    public bool Number;

    public UISpriteLabel? spriteLabel;

    private Action? refresh;

    public void Refresh()
    {
        if (spriteLabel?.Label is not { } label)
            return;
        var amount = GetCurrency();
        label.text = Number ? amount.ToString(true) : amount.GetValString();
    }

    public void SetActive(bool on) => SceneObject.SetActive(on);

    public BigData GetCurrency() => NeighbourServices.For(Scene).Player.GetCurrency(eCurrency);

    protected override void Start()
    {
        spriteLabel?.SetImg(GameDefine.GetCurrencyIconName(eCurrency));
        Refresh();
        refresh = Refresh;
        UIManager.For(Scene).AddCurrencyEvent(eCurrency, refresh);
    }

    protected override void OnDestroy()
    {
        // Null when the component goes before its start, with nothing registered. The removal goes
        // by the currency, so that must not change after the start.
        if (refresh is not null)
            UIManager.For(Scene).RemoveCurrencyEvent(eCurrency, refresh);
    }
}
