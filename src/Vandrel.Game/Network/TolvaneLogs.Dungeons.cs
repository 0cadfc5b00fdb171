using System.Globalization;
using System.Text.Json.Nodes;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;

namespace Vandrel.Game.Network;

public sealed partial class TolvaneLogs
{
    /// <summary>A won run, before its ticket is spent and its rewards paid: the ticket, a first clear's gems and the clear reward.</summary>
    public void DungeonLog(DungeonBattleData run)
    {
        if (run.DBData is not { } row || run.dungeonData is not { } data)
            return;
        var entry = InitLogObject(string.Format(CultureInfo.InvariantCulture, "dungeon@{0}", row.EGAMETYPE));
        AddProgress(entry, data);
        AddData(entry, "in", TimeText(run.TimeStart));
        AddData(entry, "out", TimeText(run.TimeEnd));
        var items = GetObject(entry, "items");
        AddCurrency(items, GameDefine.GetDungeonTicketType(row.EGAMETYPE), -1);
        if (run.IsFirst())
            AddCurrency(items, GameDefine.GetFirstRewardType(row.EGAMETYPE), row.Firstreward);
        AddCurrency(items, row.ECURRENCY, DungeonReward.Of(Player, row, 1));
        RequestUpload();
    }

    /// <summary>A sweep of <paramref name="count"/> runs of a won level, before its tickets are spent.</summary>
    public void SweepLog(DungeonData data, Sheet_DungeonData row, long count)
    {
        var entry = InitLogObject(string.Format(CultureInfo.InvariantCulture, "dungeonSweep@{0}", row.EGAMETYPE));
        AddProgress(entry, data);
        var items = GetObject(entry, "items");
        AddCurrency(items, GameDefine.GetDungeonTicketType(row.EGAMETYPE), -count);
        AddCurrency(items, row.ECURRENCY, DungeonReward.Of(Player, row, count));
        RequestUpload();
    }

    private static void AddProgress(JsonObject entry, DungeonData data)
    {
        AddData(entry, "curId", data.curID);
        AddData(entry, "topId", data.topID);
    }
}
