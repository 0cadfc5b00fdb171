/*
 * Checks how ItemValue derives its kind and id from each constructor argument, and which kinds it
 * can put into words. The constructor writes a small English localization file and starts a
 * headless host on that folder, so names in the text tests come from known entries.
 */
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public sealed class ItemValueTests : IDisposable
{
    private readonly TempFolder assets = new("vandrel-items-");
    private readonly HeadlessHost host;

    public ItemValueTests()
    {
        // The file is in place before the host is given the folder as its assets root.
        Directory.CreateDirectory(Path.Combine(assets.Path, "Localization"));
        File.WriteAllText(Path.Combine(assets.Path, "Localization", "English.json"), """{ "Gem": "Gems", "Soldier_1_1": "Bram" }""");
        host = new HeadlessHost(new HeadlessOptions { AssetsRoot = assets.Path });
    }

    public void Dispose()
    {
        // The host goes first, so the folder is deleted only after its user is gone.
        host.Dispose();
        assets.Dispose();
    }

    [Fact]
    public void Constructors_set_the_kind_and_the_item_id()
    {
        var relic = new ItemValue(new Sheet_TreasureData { ID = 12 }, 1);
        Assert.Equal((EItemType.Relic, 12, 1L), (relic.type, relic.item, relic.value));
        var product = new ItemValue(EProduct.hammer_x10, 2);
        Assert.Equal((EItemType.Product, (int)EProduct.hammer_x10, 2L), (product.type, product.item, product.value));
        var none = new ItemValue();
        Assert.Equal((EItemType.Currency, 0, 0L), (none.type, none.item, none.value));
    }

    [Fact]
    public void Text_names_currencies_and_soldiers_only()
    {
        Assert.Equal("Gems x500", new ItemValue(ECurrency.Gem, 500).ToString());
        Assert.Equal("Bram x3", new ItemValue(ESoldierID.Soldier_1_1, 3).ToString());
        // Wood has no localization entry and appears under its own key, and the amount exceeds 32
        // bits.
        Assert.Equal("Wood x9000000000", new ItemValue(ECurrency.Wood, 9_000_000_000).ToString());
        // Products and relics give empty text rather than an id.
        Assert.Equal("", new ItemValue(EProduct.qorv_gem_1, 1).ToString());
        Assert.Equal("", new ItemValue(new Sheet_TreasureData { ID = 3 }, 1).ToString());
    }
}
