using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The player's merge board: its cells, the weapon-creation charges in store and when the last one was gained.</summary>
public sealed class PlayerMergeData
{
    public const int BoardCells = 40;

    /// <summary>Cells below this index are open on a new board.</summary>
    public const int OpenCells = 10;

    public List<SlotData> SlotDatas { get; } = new(BoardCells);
    public int ChargingCount = GameDefine.ItemCreateBasicCount;

    /// <summary>Server seconds since 1970 of the last charge gained; 0 at first.</summary>
    public long LastChargingTime;

    /// <summary>Replaces the cells with a new board: 40 empty cells, the first ten open.</summary>
    public void NewBoard()
    {
        SlotDatas.Clear();
        for (var i = 0; i < BoardCells; i++)
            SlotDatas.Add(new SlotData { locked = i >= OpenCells });
    }
}
