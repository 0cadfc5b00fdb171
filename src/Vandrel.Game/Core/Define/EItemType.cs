namespace Vandrel.Game.Core.Define;

/// <summary>Kind of a reward entry.</summary>
public enum EItemType
{
    Currency = 0,
    Soldier = 1,
    Relic = 2,
    Product = 3,
    PassProduct = 4,
    FortressCostume = 5,
}
