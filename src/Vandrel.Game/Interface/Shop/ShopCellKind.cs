namespace Vandrel.Game.Interface.Shop;

/// <summary>The kind of offer a cell of the shop layout shows.</summary>
public enum ShopCellKind
{
    Gem,
    NonConsumable,
    Month,
    Week,
    Ticket,
    CountTime,
    MileageLevel,
    Summon,
}
