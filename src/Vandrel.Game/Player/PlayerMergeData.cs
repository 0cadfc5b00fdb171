using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The player's merge board: its cells, the weapon-creation charges in store and when the last one was gained.</summary>
public sealed class PlayerMergeData
{
    private const int BoardCells = 40;

    public List<SlotData> SlotDatas { get; } = new(BoardCells);
    public int ChargingCount = GameDefine.ItemCreateBasicCount;

    /// <summary>Server seconds since 1970 of the last charge gained; 0 at first.</summary>
    public long LastChargingTime;
}
