using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Network;

public sealed partial class TolvaneLogs
{
    /// <summary>A seat of the participation bar is bought: its index and the gems, before they are taken.</summary>
    public void HeroSlotLog(int index, long price)
    {
        var entry = InitLogObject("heroSlot");
        AddData(entry, "index", index);
        AddCurrency(GetObject(entry, "items"), ECurrency.Gem, -price);
        RequestUpload();
    }
}
