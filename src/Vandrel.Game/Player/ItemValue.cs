using System.Globalization;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

/// <summary>One reward entry: its kind, the id of the item within that kind and the amount.</summary>
public sealed class ItemValue
{
    public EItemType type;

    /// <summary>The <see cref="ECurrency"/>, <see cref="ESoldierID"/>, relic id or <see cref="EProduct"/>, by <see cref="type"/>.</summary>
    public int item;

    public long value;

    public ItemValue()
    {
    }

    public ItemValue(ECurrency currency, long value)
        : this(EItemType.Currency, (int)currency, value)
    {
    }

    public ItemValue(ESoldierID soldier, long value)
        : this(EItemType.Soldier, (int)soldier, value)
    {
    }

    public ItemValue(Sheet_TreasureData relic, long value)
        : this(EItemType.Relic, (int)relic.ID, value)
    {
    }

    public ItemValue(EProduct product, long value)
        : this(EItemType.Product, (int)product, value)
    {
    }

    private ItemValue(EItemType type, int item, long value)
    {
        this.type = type;
        this.item = item;
        this.value = value;
    }

    /// <summary>"{name} x{amount}" for a currency or a soldier, with the item's localised name; empty for other kinds.</summary>
    public override string ToString()
    {
        var key = type switch
        {
            EItemType.Currency => ((ECurrency)item).ToString(),
            EItemType.Soldier => ((ESoldierID)item).ToString(),
            _ => null,
        };
        return key is null ? "" : string.Format(CultureInfo.InvariantCulture, "{0} x{1}", GameText.Get(key), value);
    }
}
