using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Dungeon;

/// <summary>
/// Settles a won dungeon run: its ticket is spent, then the clear reward and, on a first clear, the first-clear gems
/// are paid, the clear mission counts the level and the next level opens (or the last one is marked won); then a save.
/// </summary>
public sealed class DungeonSettlement(PlayerData model, GameDataManager tables, NeighbourServices services)
{
    /// <summary>What the run paid; none when it was not won or no ticket is left to pay for it.</summary>
    public DungeonClearReward? Settle(DungeonBattleData run)
    {
        if (run.State != EDungeonState.Succeed || run.DBData is not { } row || run.dungeonData is not { } data)
            return null;
        var kind = row.EGAMETYPE;
        var ticket = GameDefine.GetDungeonTicketType(kind);
        if (!model.HasCurrency(ticket, 1))
            return null;
        var first = run.IsFirst();
        services.EventLog.DungeonLog(run);
        model.UseCurrency(ticket, 1);
        var firstReward = first ? row.Firstreward : 0;
        var amount = DungeonReward.Of(model, row, 1);
        if (firstReward > 0)
            model.AddCurrency(GameDefine.GetFirstRewardType(kind), firstReward);
        model.AddCurrency(row.ECURRENCY, amount);
        if (first)
        {
            model.AddMissionCount(ClearMission(kind), GameDefine.GetDungeonLevel(row));
            OpenNext(data);
        }

        services.Network.RequestSaveData();
        return new DungeonClearReward(firstReward, row.ECURRENCY, amount);
    }

    public static EMission ClearMission(EGameType kind) => kind switch
    {
        EGameType.Recycle => EMission.Mission_ClearRecycleDungeonLv,
        EGameType.Village => EMission.Mission_ClearVillageDungeonLv,
        _ => EMission.Mission_ClearBossDungeonLv,
    };

    private void OpenNext(DungeonData data)
    {
        if (tables.GetDungeonData(data.topID + 1) is not null)
            data.topID++;
        else
            data.topCleared = true;
    }
}
