using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Merge;

/// <summary>
/// Builds the merge board into the interface's board group: 40 cells (8 × 5, 80 apart, as the board's frame lays them out) with their locks, the buy
/// marker, and the template "Item/MergeItem" of the pooled weapon views.
/// </summary>
public static class MergeBoardTemplate
{
    public const string ItemFolder = "Item";
    public const string ItemName = "MergeItem";

    public const int CellSize = 74;

    /// <summary>The weapon picture's holder: the job scales of 2 and 2.3 apply to pictures drawn at this share of their pixel size.</summary>
    public const float PictureScale = 0.3f;

    private static readonly UIButtonLook MarkerLook = new("Buy_Marker");

    public static void Register(Templates templates) => templates.Register(ItemFolder, ItemName, BuildItem);

    /// <summary>The board on <paramref name="board"/>: its cells in board order and the buy marker.</summary>
    public static MergeManager Build(SceneObject board, int cells)
    {
        var manager = board.AddComponent<MergeManager>();
        for (var i = 0; i < cells; i++)
        {
            var p = HudTemplate.CellPosition(i);
            var cell = UIBuild.Sprite(board.Transform, "Cell " + i, "Cell_Merge", CellSize, CellSize, p.X, p.Y, 1);
            var slot = cell.SceneObject.Add<MergeSlot>(s => s.board = manager);
            slot.lockImg = UIBuild.Sprite(cell.Transform, "Lock", "Cell_Locked", CellSize, CellSize, 0f, 0f, 2);
            slot.lockImg.SceneObject.SetActive(false);
            manager.mergeSlots.Add(slot);
        }

        var marker = UIBuild.Button(board.Transform, "Buy_Marker", MarkerLook, 60, 60, 0f, 0f, manager.OnClick_BuySlot, 3);
        marker.SceneObject.SetActive(false);
        manager.BuyObj = marker.SceneObject;
        return manager;
    }

    private static SceneObject BuildItem(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(ItemName, parent);
        root.SetActive(false);
        root.Add<UIWidget>(w =>
        {
            w.Width = CellSize;
            w.Height = CellSize;
            w.ColliderEnabled = true;
        });
        var item = root.AddComponent<MergeItem>();
        item.panel = root.AddComponent<UIPanel>();
        var holder = scene.CreateObject("Picture", root.Transform);
        holder.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        item.itemImg = holder.Transform.Add<UISprite>("Weapon", s => s.Depth = 2);
        item.jobImg = UIBuild.Sprite(root.Transform, "Job", "Job_Warrior", 26, 26, -24f, 24f, 3);
        item.countLabel = UIBuild.Label(root.Transform, "Count", "", UILooks.Small, 20f, -24f, 4);
        item.countLabel.SceneObject.GetComponent<UILabel>()!.Color = new Color(1f, 0.95f, 0.8f);
        return root;
    }
}
