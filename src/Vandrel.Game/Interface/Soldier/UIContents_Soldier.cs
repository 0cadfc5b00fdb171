/*
 * Init reads the soldier rows, makes one cell per row and then hands the page to the seat row.
 * Cells are bucketed once by grade in LoadCells; Sorting only walks those buckets and moves the
 * cells, so it can run on each Refresh. Ownership is read from a cell's cover, so the cells must
 * be refreshed before they are sorted. Clicks on cells and seats open the soldier pop-up, while
 * level-ups come back through callbacks to renew the seats and the level-up-all button.
 */
namespace Vandrel.Game.Interface.Soldier;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

/// <summary>
/// The soldier page: every soldier as a cell of a four-column grid (owned first, best grade first), level-up all, the
/// shop button, and above it the seat row of the current preset.
/// </summary>
public sealed class UIContents_Soldier : UIContents
{
    private const int Columns = 4;

    public Vector3 CellStartPos = new(-225f, -190f, 0f);

    public Vector3 CellSizeX = new(150f, 0f, 0f);

    public Vector3 CellSizeY = new(0f, 190f, 0f);

    /// <summary>Makes one cell under the parent; set by the page's template.</summary>
    public Func<Transform, UISoldierCell>? cellTemplate;

    public SceneObject? cellParent;

    public UISoliderSlotManager? ParticipateSlotMgr;

    public UIReadyParticipate? ReadyParticipate;

    public SceneObject? BtnAllLevelUp;

    public List<Sheet_SoldierData> DBDatas = new();

    public List<UISoldierCell> Cells = new();

    /// <summary>
    /// Index g - 1 holds the cells of grade g, so there are GradeMax lists; LoadCells fills them
    /// and Place reads them.
    /// </summary>
    public readonly List<UISoldierCell>[] sortingList = CreateSortingList();

    private NeighbourServices Services => NeighbourServices.For(Scene);

    public override void Init()
    {
        // The order matters: LoadCells makes its cells from the rows fetched here.
        LoadData();
        LoadCells();
        ParticipateSlotMgr?.Init(this);
    }

    public void LoadData() => DBDatas = GameDataManager.For(Scene).GetSoldierDatas();

    public void LoadCells()
    {
        // The old cells' scene objects are destroyed before the list is emptied, so calling this
        // again replaces the grid instead of adding to it.
        foreach (var cell in Cells)
            cell.SceneObject.Destroy();
        Cells.Clear();
        if (cellTemplate is null || cellParent is null)
            return;
        foreach (var row in DBDatas)
        {
            var cell = cellTemplate(cellParent.Transform);
            cell.Init(row);
            cell.Callback_ClickCell = OnClick_SoldierCell;
            cell.Callback_LevelUp = SoldierCellLevelUp;
            Cells.Add(cell);
        }

        // A cell whose grade lies outside 1 to GradeMax lands in no list, and Sorting then never
        // positions it.
        for (var g = 1; g <= GameDefine.GradeMax; g++)
        {
            var list = sortingList[g - 1];
            list.Clear();
            foreach (var cell in Cells)
            {
                if (cell.Grade == g)
                    list.Add(cell);
            }
        }
    }

    /// <summary>Owned soldiers first, then the others, each by grade from five down, four to a row.</summary>
    public void Sorting()
    {
        // The running index carries over: with 6 owned soldiers the first pass returns 6, so the
        // first unowned one takes index 6, the third place of the second row.
        var n = 0;
        n = Place(owned: true, n);
        Place(owned: false, n);
    }

    public override void Refresh()
    {
        // Closing first gives the picked-up soldier's figure back to its cell and clears the seat
        // marks before cells and seats are redrawn.
        if (ReadyParticipate is { } ready && ready.SceneObject.ActiveSelf)
            ready.OnClick_Close();
        // Each cell switches its cover here, which Sorting below relies on to tell owned from
        // unowned.
        foreach (var cell in Cells)
            cell.Refresh();
        CheckAllLevelUpBtn();
        Sorting();
        ParticipateSlotMgr?.Refresh();
        base.Refresh();
    }

    public void RefreshCells()
    {
        foreach (var cell in Cells)
            cell.RefreshSoldierItem();
    }

    public void CheckAllLevelUpBtn()
    {
        // One cell that can level up is enough, so the search stops at the first.
        foreach (var cell in Cells)
        {
            if (cell.CanBeLevelUp())
            {
                SetAllLevelUpBtn(true);
                return;
            }
        }

        SetAllLevelUpBtn(false);
    }

    public void SetAllLevelUpBtn(bool on) => BtnAllLevelUp?.SetActive(on);

    public UISoldierCell? FindSoldierCell(ESoldierID id)
    {
        foreach (var cell in Cells)
        {
            // A cell without a player record compares null with the id and never matches.
            if (cell.GetPlayerData()?.soldierID == id)
                return cell;
        }

        return null;
    }

    public void OnClick_SoldierCell(UISoldierCell cell) => Services.PopUps.OpenPopUp(EPopUp.UIPopUpSoldier, [cell, this]);

    public void OnClick_ParticipateSlot(ESoldierID id)
    {
        if (FindSoldierCell(id) is { } cell)
            OnClick_SoldierCell(cell);
    }

    public void OnClick_RequestParticipate(UISoldierCell cell)
    {
        if (ParticipateSlotMgr is not null)
            ReadyParticipate?.Init(cell, ParticipateSlotMgr);
    }

    public void SoldierCellLevelUp()
    {
        // The cell has already raised the level, renewed the bonuses and asked for the save; only
        // the seats and the shared button are left.
        ParticipateSlotMgr?.Refresh();
        CheckAllLevelUpBtn();
    }

    public void OnClick_AllLevelUp()
    {
        var levelled = false;
        // The |= operator does not short-circuit, so later cells are still levelled after the
        // first success.
        foreach (var cell in Cells)
            levelled |= cell.Request_LevelUpFull();
        if (levelled)
        {
            // The bonus total, the fighters, the sound and the save run once for the whole batch,
            // not per cell, with the bonus total renewed before the fighters and seats.
            GameManager.For(Scene).playerData.GetStatus().RefreshTotalSoldierHaveEffect();
            BattleLookup.Of(Scene)?.charMgr.RefreshStatus();
            ParticipateSlotMgr?.Refresh();
            SoundManager.For(Scene).PlayUI(ESound_UI.SoldierLevelUp);
            Services.Network.RequestSaveData();
        }

        SetAllLevelUpBtn(false);
    }

    public void OnClick_Shop() => UIManager.For(Scene).MainWindowMgr?.Open(EMainWindow.Shop, UIContents_Shop.SummonTab, EPopUp.None);

    private int Place(bool owned, int n)
    {
        for (var g = GameDefine.GradeMax; g >= 1; g--)
        {
            foreach (var cell in sortingList[g - 1])
            {
                // An active cover means not owned, so the test skips covered cells in the owned
                // pass and uncovered ones in the other. A cell without a cover counts as owned.
                if (cell.Cover is { ActiveSelf: true } == owned)
                    continue;
                cell.RefreshSoldierItem();
                // Index 5 gives column 1 and row 1: x = -225 + 150 = -75, y = -190 - 190 = -380.
                // Rows grow downwards because CellSizeY is subtracted.
                cell.Transform.LocalPosition = CellStartPos + CellSizeX * (n % Columns) - CellSizeY * (n / Columns);
                n++;
            }
        }

        return n;
    }

    private static List<UISoldierCell>[] CreateSortingList()
    {
        var lists = new List<UISoldierCell>[GameDefine.GradeMax];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = new List<UISoldierCell>();
        return lists;
    }
}
