using Vandrel.Engine;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Shop.Widgets;

/// <summary>The strip of balances at the top of the shop window; each page shows the ones it sells for.</summary>
public sealed class UIShopCurrency : Component
{
    private static readonly int[] Vip = [4];
    private static readonly int[] Summon = [0, 2, 3];
    private static readonly int[] Others = [0, 1];

    public UICurrency?[] currencies = new UICurrency?[5];

    public void ActiveCurrency(ShopTab tab)
    {
        var shown = tab switch
        {
            ShopTab.vip => Vip,
            ShopTab.summon => Summon,
            _ => Others,
        };
        for (var i = 0; i < currencies.Length; i++)
            currencies[i]?.SetActive(Array.IndexOf(shown, i) >= 0);
    }
}
