using Vandrel.Engine;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;

namespace Vandrel.Screens;

/// <summary>The merge board on the main screen with a loaded player: weapons of several tiers, a held weapon, a cell purchase.</summary>
public static class MergeScreens
{
    /// <summary>Weapons from the first tiers to late ones across the ten free cells.</summary>
    public static readonly long[] Tiers = [1, 3, 6, 10, 15, 21, 28, 36, 45, 55];

    /// <summary>The main screen with <paramref name="ids"/> in the first cells and <paramref name="bought"/> cells open.</summary>
    public static MergeManager Board(Scene scene, long[] ids, int bought = PlayerMergeData.OpenCells)
    {
        GameScreens.MainHud(scene);
        var player = GameManager.For(scene).playerData;
        player.GetMissionData().Init();
        player.LoadStatus();
        var cells = player.GetMergeSlotDatas();
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].locked = i >= bought;
            cells[i].itemID = i < ids.Length && i < bought ? ids[i] : 0;
        }

        var board = GameManager.For(scene).mergeMgr!;
        board.Init();
        return board;
    }

    /// <summary>Weapons of several tiers and the buy marker on cell 10.</summary>
    public static void MergeBoard(Scene scene) => Board(scene, Tiers);

    /// <summary>The weapon of cell 2 held over cell 11, drawn above the board.</summary>
    public static void MergeDrag(Scene scene)
    {
        var board = Board(scene, Tiers, 16);
        var item = board.mergeSlots[2].itemObj!;
        item.OnPress(true);
        item.DragMove(board.mergeSlots[11].Transform.Position - item.Transform.Position + new System.Numerics.Vector3(12f, 10f, 0f));
    }

    /// <summary>The priced box for cell 11, the cell after the first bought one.</summary>
    public static void CellPurchase(Scene scene) => Board(scene, Tiers, 11).OnClick_BuySlot();
}
