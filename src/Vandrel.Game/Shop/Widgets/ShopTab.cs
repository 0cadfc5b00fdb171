namespace Vandrel.Game.Shop.Widgets;

/// <summary>The kind of a shop page.</summary>
public enum ShopTab
{
    set = 0,
    summon = 1,
    currency = 2,
    vip = 3,
}
