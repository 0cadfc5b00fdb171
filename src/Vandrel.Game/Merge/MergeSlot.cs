using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Merge;

/// <summary>One cell of the merge board: shows the model's cell record, its lock and the view of its weapon.</summary>
public sealed class MergeSlot : Component
{
    public SlotData? data;

    public UISprite? lockImg;

    public MergeItem? itemObj;

    public MergeManager? board;

    public void Init(SlotData slotData)
    {
        data = slotData;
        Refresh();
    }

    /// <summary>Shows the lock exactly while the cell is locked, and a view exactly while it holds a weapon.</summary>
    public void Refresh()
    {
        lockImg?.SceneObject.SetActive(IsLocked());
        if (GetItemID() != 0)
        {
            itemObj ??= board?.GetPoolItem();
            itemObj?.Init(this);
            return;
        }

        if (itemObj is null)
            return;
        var view = itemObj;
        itemObj = null;
        view.Clear();
    }

    public long GetItemID() => data?.itemID ?? 0;

    public bool IsEmpty() => data is not null && data.IsEmpty();

    public bool IsLocked() => data?.locked ?? false;

    /// <summary>True while the world point lies within the cell's hit half-size on both axes.</summary>
    public bool IsIn(Vector3 pos)
    {
        var size = board?.SlotGrobalSize ?? Vector2.Zero;
        var p = Transform.Position;
        return MathF.Abs(p.X - pos.X) < size.X && MathF.Abs(p.Y - pos.Y) < size.Y;
    }

    public bool CanBeUpgrade(MergeSlot fromSlot) => !IsLocked() && GetItemID() != 0 && GetItemID() == fromSlot.GetItemID();

    /// <summary>True when the cell has no view or its view is neither held, flying nor being merged into.</summary>
    public bool IsIdle() => itemObj is null || itemObj.CanBeAutoMerge();

    /// <summary>An unlocked weapon older than the forge's basic weapon becomes the basic weapon.</summary>
    public void CheckItemLevel()
    {
        if (data is null || IsLocked() || data.itemID == 0)
            return;
        var basic = GameManager.For(Scene).playerData.GetBasicItemID();
        if (data.itemID >= basic)
            return;
        data.itemID = basic;
        Refresh();
    }

    public void CreateItem(long id) => ChangeItem(id);

    /// <summary>Puts <paramref name="id"/> in the cell and returns the id it replaced.</summary>
    public long ChangeItem(long id)
    {
        if (data is null)
            return 0;
        var old = data.itemID;
        data.itemID = id;
        Refresh();
        return old;
    }

    public void DeleteItem() => ChangeItem(0);

    public void UnLock()
    {
        if (data is null)
            return;
        data.locked = false;
        Refresh();
    }

    public void PrepareUpgrade() => itemObj?.PrepareUpgrade();

    /// <summary>The merge result: the next weapon, counted for the missions and the merge pass, with its spark.</summary>
    public void UpGradeItem()
    {
        if (data is null || data.itemID <= 0)
            return;
        data.itemID++;
        var player = GameManager.For(Scene).playerData;
        player.AddMissionCount(EMission.Mission_MergeWeapon, 1);
        player.AddMissionCount(EMission.Mission_ReachWeaponLv, data.itemID);
        player.AddMergePassPoint(1);
        board?.Effects?.CreateEffect(EUIEffect.UpgradeItem, Transform, []);
        Refresh();
    }
}
