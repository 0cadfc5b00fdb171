using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Dungeon;

/// <summary>
/// Pays a won level's clear reward for a number of tickets without a fight: the balance is tested, the sweep logged,
/// the tickets spent, the entry mission counted and the reward paid, then a save. No first-clear reward, no new level.
/// </summary>
public sealed class DungeonSweep(PlayerData model, NeighbourServices services)
{
    /// <summary>The reward paid; none (and nothing changed) when the balance does not cover the count.</summary>
    public long? Sweep(DungeonData data, Sheet_DungeonData row, long count)
    {
        var kind = row.EGAMETYPE;
        var ticket = GameDefine.GetDungeonTicketType(kind);
        if (count < 1 || !model.HasCurrency(ticket, count))
            return null;
        data.curID = row.ID;
        services.EventLog.SweepLog(data, row, count);
        model.UseCurrency(ticket, count);
        model.AddMissionCount(GameDefine.GetMissionType(kind), count);
        var amount = DungeonReward.Of(model, row, count);
        model.AddCurrency(row.ECURRENCY, amount);
        services.Network.RequestSaveData();
        return amount;
    }
}
