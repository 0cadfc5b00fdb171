using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Merge;

/// <summary>
/// The merge board: binds its 40 cells to the player's cell records and resolves drops, taps, creations, sorting, the
/// automatic merge and cell purchases. Several resolutions may run at once (a drop while an automatic merge flies);
/// while any runs no weapon can be picked up, and a flight only lands while both of its cells still hold what it expects.
/// </summary>
public sealed class MergeManager : Component, IMergeBoard
{
    public const int FreeCells = PlayerMergeData.OpenCells;

    /// <summary>A press shorter than this is a tap: the weapon merges into the first equal one.</summary>
    public const float TapTime = 0.5f;

    private static readonly Vector3[] mergeItemScale = { new(2f, 2f, 1f), new(2f, 2f, 1f), new(2.3f, 2.3f, 1f) };

    private static readonly float[] mergeItemRotation = { -40f, -40f, 50f };

    /// <summary>How many drops and merges are being resolved.</summary>
    public int merge;

    public Vector2 slotSize = new(40f, 40f);

    public List<MergeSlot> mergeSlots = new(PlayerMergeData.BoardCells);

    public readonly List<MergeItem> itemPool = new(50);

    public List<SlotData> mergeSlotDatas = new(PlayerMergeData.BoardCells);

    public SceneObject? BuyObj;

    public readonly List<long> sortingList = new(PlayerMergeData.BoardCells);

    public readonly PopUpEvent buyData = new() { currency = ECurrency.Gold };

    /// <summary>The interface's effects; none plays without it.</summary>
    public UIEffectManager? Effects;

    /// <summary>Where the create button stands, under which the blacksmith's effect starts.</summary>
    public Transform? CreateButton;

    private Vector2 slotGrobalSize;

    public Vector2 SlotGrobalSize => slotGrobalSize;

    private static readonly Comparison<long> Descending = static (a, b) => b.CompareTo(a);

    public static Vector3 GetMergeItemScale(EJob job) => GetMergeItemScale((int)job);

    public static Vector3 GetMergeItemScale(int job) => job >= 0 && job < mergeItemScale.Length ? mergeItemScale[job] : Vector3.One;

    public static float GetMergeItemRotation(EJob job) => GetMergeItemRotation((int)job);

    public static float GetMergeItemRotation(int job) => job >= 0 && job < mergeItemRotation.Length ? mergeItemRotation[job] : 0f;

    public void Init()
    {
        CheckSlotGrobalSize();
        InitMergeData();
    }

    public void CheckSlotGrobalSize()
    {
        var scale = Transform.LossyScale;
        slotGrobalSize = new Vector2(slotSize.X * scale.X, slotSize.Y * scale.Y);
    }

    /// <summary>
    /// Binds the cells to the player's records (again at a restart: running flights stop and no resolution is left
    /// over). The ten free cells are always open.
    /// </summary>
    public void InitMergeData()
    {
        buyData.OnEventButton = RequestBuySlot;
        foreach (var item in itemPool)
        {
            if (item.Active)
                item.Clear();
        }

        merge = 0;
        mergeSlotDatas = GameManager.For(Scene).playerData.GetMergeSlotDatas();
        for (var i = 0; i < mergeSlots.Count && i < mergeSlotDatas.Count; i++)
        {
            var record = mergeSlotDatas[i];
            if (i < FreeCells)
                record.locked = false;
            mergeSlots[i].Init(record);
        }

        InitBuyObject();
    }

    /// <summary>The first unused view, else a new one from the template under the board.</summary>
    public MergeItem? GetPoolItem()
    {
        foreach (var item in itemPool)
        {
            if (!item.Active)
                return item;
        }

        var resources = ResourcesManager.For(Scene);
        if (!resources.AddChild(SceneObject, resources.GetItemPrefab(), out MergeItem? made) || made is null)
            return null;
        made.board = this;
        made.SetParent(SceneObject);
        itemPool.Add(made);
        return made;
    }

    public void CheckItemLevel()
    {
        foreach (var slot in mergeSlots)
            slot.CheckItemLevel();
    }

    public MergeSlot? FindEmptySlot()
    {
        foreach (var slot in mergeSlots)
        {
            if (slot.IsEmpty())
                return slot;
        }

        return null;
    }

    public MergeSlot? IsInSlot(Vector3 pos)
    {
        foreach (var slot in mergeSlots)
        {
            if (slot.IsIn(pos))
                return slot;
        }

        return null;
    }

    public MergeSlot? FindMergeSlot(long itemID)
    {
        foreach (var slot in mergeSlots)
        {
            if (slot.GetItemID() == itemID && slot.itemObj is { } item && item.CanBeAutoMerge())
                return slot;
        }

        return null;
    }

    public MergeSlot? FindMergeItemSlot(MergeSlot fromSlot)
    {
        foreach (var slot in mergeSlots)
        {
            if (slot != fromSlot && slot.CanBeUpgrade(fromSlot) && slot.IsIdle())
                return slot;
        }

        return null;
    }

    public bool IsMerge() => merge > 0;

    /// <summary>Ends one running resolution.</summary>
    public void EndResolution()
    {
        if (merge > 0)
            merge--;
    }

    /// <summary>Resolves a weapon let go at its current place.</summary>
    public void CheckMerge(MergeItem item)
    {
        if (item.GetSlot() is not { } own)
            return;
        // The layout may have rescaled the board since start-up.
        CheckSlotGrobalSize();
        merge++;
        var cell = IsInSlot(item.Transform.Position);
        var player = GameManager.For(Scene).playerData;
        if (cell is null)
        {
            item.Return(EndWithSound);
            return;
        }

        if (cell == own)
        {
            if (own.GetItemID() < player.GetBasicItemID())
            {
                own.ChangeItem(player.GetBasicItemID());
                item.ResetPosition();
                EndResolution();
                return;
            }

            if (FindMergeItemSlot(own) is { } target && item.GetPressedTime() < TapTime)
            {
                FlyMerge(item, own, target);
                return;
            }

            item.Return(EndResolution);
            return;
        }

        // A target that is held, flying or being merged into keeps its weapon: the dropped one goes back.
        if (!cell.IsIdle())
        {
            item.Return(EndWithSound);
            return;
        }

        if (cell.CanBeUpgrade(own))
        {
            Sound().PlayMergeSound();
            cell.UpGradeItem();
            own.DeleteItem();
            Services().HudMenu.AddBreakthroughPower(1);
            EndResolution();
            return;
        }

        if (!cell.IsLocked() && Services().Tutorial.IsClear(ETutorial.Tutorial_108))
        {
            Sound().PlayMergeSound();
            var old = cell.ChangeItem(own.GetItemID());
            own.ChangeItem(old);
            item.ResetPosition();
            EndResolution();
            return;
        }

        item.Return(EndWithSound);
    }

    /// <summary>Puts the forge's basic weapon into the first free cell, counts it and plays the forge's effects.</summary>
    public void OnEvent_CreateItem()
    {
        if (FindEmptySlot() is not { } cell)
            return;
        var player = GameManager.For(Scene).playerData;
        cell.CreateItem(player.GetBasicItemID());
        player.AddMissionCount(EMission.Mission_MakeWeapon, 1);
        player.AddMergePassPoint(1);
        if (Effects is null)
            return;
        if (CreateButton is not null && cell.itemObj is { } view)
            Effects.CreateEffect(EUIEffect.BlackSmith, CreateButton, [view]);
        Effects.CreateEffect(EUIEffect.CreateItem, cell.Transform, []);
    }

    /// <summary>
    /// Rewrites the weapons of the bought cells in descending order, empty cells last. Nothing happens while a drop
    /// or merge is being resolved, so no flight lands on a cell the sort has rewritten.
    /// </summary>
    public bool OnEvent_ItemSorting()
    {
        if (IsMerge())
            return false;
        sortingList.Clear();
        foreach (var slot in mergeSlots)
        {
            if (!slot.IsLocked())
                sortingList.Add(slot.GetItemID());
        }

        sortingList.Sort(Descending);
        var next = 0;
        foreach (var slot in mergeSlots)
        {
            if (!slot.IsLocked())
                slot.ChangeItem(sortingList[next++]);
        }

        return true;
    }

    /// <summary>Merges the highest weapon that has two free views, the later cell's onto the earlier; at most one pair per call.</summary>
    public void OnEvent_AutoMerge()
    {
        sortingList.Clear();
        foreach (var slot in mergeSlots)
            sortingList.Add(slot.GetItemID());
        sortingList.Sort(Descending);
        for (var i = 0; i + 1 < sortingList.Count && sortingList[i] != 0; i++)
        {
            if (sortingList[i] != sortingList[i + 1])
                continue;
            if (FindMergeSlot(sortingList[i]) is not { } target || FindMergeItemSlot(target) is not { } source || source.itemObj is not { } item)
                continue;
            merge++;
            FlyMerge(item, source, target);
            return;
        }
    }

    public void InitBuyObject()
    {
        if (BuyObj is null)
            return;
        var i = GetBuySlotIndex();
        if (i < 0)
        {
            BuyObj.SetActive(false);
            return;
        }

        BuyObj.Transform.Position = mergeSlots[i].Transform.Position;
        BuyObj.SetActive(true);
    }

    public int GetBuySlotIndex()
    {
        for (var i = 0; i < mergeSlots.Count; i++)
        {
            if (mergeSlots[i].IsLocked())
                return i;
        }

        return -1;
    }

    /// <summary>The gold price of cell <paramref name="index"/>: 1000 for the first locked cell, doubling with each further one.</summary>
    public static long GetSlotPrice(int index) => GameDefine.GetItemSlotPrice(index - (FreeCells - 1));

    /// <summary>Offers the first locked cell for its price.</summary>
    public void OnClick_BuySlot()
    {
        var i = GetBuySlotIndex();
        if (i < FreeCells)
            return;
        buyData.currency = ECurrency.Gold;
        buyData.PriceData.Init(GetSlotPrice(i));
        var l = Localization.Of(Scene);
        var text = string.Format(CultureInfo.InvariantCulture, l.Get("RequestSlotPurchase"), i + 1);
        buyData.PopUpWindow = Services().PopUps.OpenPopUp(EPopUp.UIPopUpBox, [l.Get("ItemSlot"), text, buyData.OnEventButton!, l.Get("Cancel"), buyData]);
    }

    /// <summary>The purchase box's answer: a yes with enough gold opens the cell and closes the box; short gold leaves everything as it was.</summary>
    public void RequestBuySlot(bool result)
    {
        if (!result)
            return;
        var i = GetBuySlotIndex();
        if (i < FreeCells)
            return;
        var player = GameManager.For(Scene).playerData;
        if (player.UseCurrency(ECurrency.Gold, GetSlotPrice(i)))
        {
            mergeSlots[i].UnLock();
            InitBuyObject();
            Services().MainInterface.RefreshCurrency(ECurrency.Gold);
            buyData.PopUpWindow?.Clear();
            buyData.PopUpWindow = null;
            return;
        }

        Sound().PlayUI(ESound_UI.Error);
        Services().Notices.CreateNoti(Localization.Of(Scene).Get("NotEnoughCurrency"));
    }

    protected override void Awake()
    {
        var services = Services();
        if (services.MergeBoard is NoMergeBoard)
            services.MergeBoard = this;
        GameManager.For(Scene).mergeMgr = this;
    }

    /// <summary>
    /// Flies <paramref name="item"/> from <paramref name="source"/> onto <paramref name="target"/> inside a running
    /// resolution. It lands only while both cells still hold the weapon it started with; otherwise it goes home.
    /// </summary>
    private void FlyMerge(MergeItem item, MergeSlot source, MergeSlot target)
    {
        var id = source.GetItemID();
        target.PrepareUpgrade();
        item.Move(target.Transform.Position, () =>
        {
            if (source.GetItemID() != id || target.GetItemID() != id || source.itemObj != item)
            {
                target.Refresh();
                item.Return(EndResolution);
                return;
            }

            Sound().PlayMergeSound();
            target.UpGradeItem();
            source.DeleteItem();
            Services().HudMenu.AddBreakthroughPower(1);
            EndResolution();
        });
    }

    private void EndWithSound()
    {
        Sound().PlayMergeSound();
        EndResolution();
    }

    private SoundManager Sound() => SoundManager.For(Scene);

    private NeighbourServices Services() => NeighbourServices.For(Scene);
}
