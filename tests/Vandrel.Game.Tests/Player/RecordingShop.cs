/*
 * Fakes the shop, notices and server for tests, writing the calls that matter into a list the
 * caller hands in, so they can be interleaved with those of another recorder using that list.
 * Members with empty bodies, and the fixed answers, leave no line.
 */
using System.Collections;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Player;

/// <summary>A shop, notice board and server connection that write each call into a shared list of lines; products grant set goods.</summary>
internal sealed class RecordingShop(List<string> calls) : IPurchases, INoticeBoard, IServerConnection
{
    /// <summary>
    /// A test fills this before the purchase; a product without an entry grants an empty list.
    /// </summary>
    public Dictionary<EProduct, List<ItemValue>> Goods { get; } = [];

    /// <summary>
    /// Returns a new list each time, so a caller that adds or removes goods does not change what
    /// the next call grants.
    /// </summary>
    public List<ItemValue> GetProductValue(EProduct product)
    {
        calls.Add($"GetProductValue {product}");
        return Goods.TryGetValue(product, out var goods) ? [.. goods] : [];
    }

    public void RequestConsumeProcess(EProduct product) => calls.Add($"RequestConsumeProcess {product}");

    public SummonData RequestSummonData(ESoldierID soldier, int count, bool countIt) => new(ESummon.Soldier);

    public void AddSummonData(SummonData data)
    {
    }

    public void CreateNoti(ECurrency currency, long amount) => calls.Add($"CreateNoti {currency} {amount}");

    public void CreateNoti(string text) => calls.Add($"CreateNoti {text}");

    public void CreateDPSNoti(string dps, bool isPlus, string gap)
    {
    }

    /// <summary>
    /// Ends at its first step, so whoever runs the login waits for nothing.
    /// </summary>
    public IEnumerator ProcessLogin()
    {
        yield break;
    }

    public void RequestSaveData() => calls.Add("RequestSaveData");

    public void Clear()
    {
    }

    public bool IsInGame() => true;

    public void LeaveInGame()
    {
    }
}
