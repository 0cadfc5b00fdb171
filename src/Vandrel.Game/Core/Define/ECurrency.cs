namespace Vandrel.Game.Core.Define;

/// <summary>Currencies and other amounts the player holds; AD counts adverts watched and VIP holds mileage points.</summary>
public enum ECurrency
{
    None = 0,
    Gold = 1,
    Gem = 2,
    Hammer = 3,
    BossTicket = 4,
    RecycleTicket = 5,
    VillageTicket = 6,
    PVPTicket = 7,
    Cash = 8,
    AD = 9,
    VIP = 10,
    SummonSolider = 11,
    SummonRelic = 12,
    RelicGem = 13,
    Iron = 14,
    Wood = 15,
    Leather = 16,
    HonourPoint = 17,
}
