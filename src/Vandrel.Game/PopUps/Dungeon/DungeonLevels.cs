using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Dungeon;

/// <summary>Browsing the levels of one dungeon kind: from its first row up to a limit, one row at a time.</summary>
public static class DungeonLevels
{
    public static bool HasBefore(Sheet_DungeonData row) => row.ID > GameDefine.GetFirstDungeonID(row.EGAMETYPE);

    /// <summary>True when the row is below <paramref name="limit"/> and the next row exists.</summary>
    public static bool HasNext(GameDataManager tables, Sheet_DungeonData row, long limit) => row.ID < limit && tables.GetDungeonData(row.ID + 1) is not null;

    /// <summary>The row of the highest opened level, or the kind's last row when that id has none.</summary>
    public static Sheet_DungeonData? Top(GameDataManager tables, DungeonData data) =>
        tables.GetDungeonData(data.topID) ?? tables.GetLastDungeonData(data.gameType);

    /// <summary>True when the level can be swept: it was won before.</summary>
    public static bool IsWon(DungeonData data, Sheet_DungeonData row) => row.ID <= data.GetWonTopID();
}
