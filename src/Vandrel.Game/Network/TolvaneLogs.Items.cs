using System.Globalization;
using System.Text.Json.Nodes;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Network;

public sealed partial class TolvaneLogs
{
    private PlayerData Player => manager.PlayerModel;

    /// <summary>
    /// Adds <paramref name="delta"/> to the item: a new item is [before, delta, before + delta]; a known one adds the
    /// delta to its change and its after-value and keeps its first before-value.
    /// </summary>
    public static void AddItem(JsonObject items, string name, long before, long delta)
    {
        if (items[name] is JsonArray { Count: 3 } known
            && known[1] is JsonValue change && change.TryGetValue(out long changed)
            && known[2] is JsonValue last && last.TryGetValue(out long after))
        {
            known[1] = Saturating(changed, delta);
            known[2] = Saturating(after, delta);
            return;
        }

        items[name] = new JsonArray(before, delta, Saturating(before, delta));
    }

    public void AddCurrency(JsonObject items, ECurrency currency, long delta) =>
        AddItem(items, currency.ToString(), Exact(Player.GetCurrency(currency)), delta);

    public void AddSoldier(JsonObject items, ESoldierID soldier, long delta) =>
        AddItem(items, soldier.ToString(), Player.GetSoldier(soldier).count.Total, delta);

    public void AddRelic(JsonObject items, long relic, long delta) =>
        AddItem(items, string.Format(CultureInfo.InvariantCulture, "Relic_{0}", relic), Player.FindRelicData(relic)?.Count ?? 0, delta);

    public static void AddAbility(JsonObject items, PlayerAbility ability, long delta) =>
        AddItem(items, string.Format(CultureInfo.InvariantCulture, "Ability_{0}", ability.ID), ability.Level, delta);

    /// <summary>The product, then once each of its contents but products, with their own amounts.</summary>
    public void AddProduct(JsonObject items, EProduct product, long delta)
    {
        AddItem(items, product.ToString(), Player.GetPurchaseCount(product), delta);
        foreach (var content in manager.Services.Purchases.GetProductValue(product))
        {
            if (content.type != EItemType.Product)
                AddReward(items, content);
        }
    }

    public static void AddUnique(JsonObject items, string name, long delta) => AddItem(items, name, 0, delta);

    /// <summary>A reward by its kind: currency, soldier, relic or product with its contents.</summary>
    public void AddReward(JsonObject items, ItemValue reward)
    {
        switch (reward.type)
        {
            case EItemType.Currency:
                AddCurrency(items, (ECurrency)reward.item, reward.value);
                break;
            case EItemType.Soldier:
                AddSoldier(items, (ESoldierID)reward.item, reward.value);
                break;
            case EItemType.Relic:
                AddRelic(items, reward.item, reward.value);
                break;
            case EItemType.Product:
                AddProduct(items, (EProduct)reward.item, reward.value);
                break;
        }
    }

    public void AddRewards(JsonObject items, IEnumerable<ItemValue> rewards)
    {
        foreach (var reward in rewards)
            AddReward(items, reward);
    }

    /// <summary>The exact value of a balance, or the largest 64-bit value when it does not fit.</summary>
    public static long Exact(BigData value)
    {
        var groups = value.DataList;
        long sum = 0;
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            if (sum > (long.MaxValue - groups[i]) / BigData.GroupSize)
                return long.MaxValue;
            sum = sum * BigData.GroupSize + groups[i];
        }

        return sum;
    }

    private static long Saturating(long a, long b)
    {
        var sum = a + b;
        if (((a ^ sum) & (b ^ sum)) < 0)
            return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }
}
