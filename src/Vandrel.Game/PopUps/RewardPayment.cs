using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps;

/// <summary>Pays the currencies of a reward list, each with its currency notice; other kinds are left to the caller.</summary>
public static class RewardPayment
{
    public static void PayCurrencies(Scene scene, List<ItemValue> rewards)
    {
        var model = GameManager.For(scene).playerData;
        var notices = NeighbourServices.For(scene).Notices;
        foreach (var reward in rewards)
        {
            if (reward.type != EItemType.Currency)
                continue;
            var currency = (ECurrency)reward.item;
            model.AddCurrency(currency, reward.value);
            notices.CreateNoti(currency, reward.value);
        }
    }
}
