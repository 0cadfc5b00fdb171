/*
 * Builds the relic pop-up from code and fills it from the relic table. BuildTemplate lays out the
 * header, the scrolling grid and two buttons once; each Init then binds the cells to the table
 * rows by index and selects the first. A click on a cell reaches OnClick_Cell through the cell's
 * Callback_Click, which moves the selection mark and redraws the header from that cell. AddCell
 * serves both the template and Init, so cells made later are placed and wired like the first ones.
 */
using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.PopUps.Relic;

/// <summary>
/// The relic collection: a grid of every relic with the copies owned, the selected relic's level and effect, and links
/// to the relic summon shop and the relic totals. Parameters: [].
/// </summary>
public sealed class UIPopUpRelic : UIPopUp
{
    /// <summary>Cells the template holds; a table with more relics gets more cells at its first opening.</summary>
    public const int TemplateCells = 20;

    private const int Width = 600;

    private const int Height = 900;

    private const int Columns = 5;

    private const int CellSize = 96;

    /// <summary>
    /// Top and bottom edges of the grid in the body's coordinates: 190 to -330 gives a list 520
    /// high, centred at -70.
    /// </summary>
    private const float GridTop = 190f;

    private const float GridBottom = -330f;

    /// <summary>
    /// Centre of the first cell: half a cell plus a margin of 8 below the content's origin. Five
    /// columns 108 apart run from -216 to 216, so the row is centred on x = 0.
    /// </summary>
    private static readonly Vector3 CellStart = new(-216f, -CellSize / 2f - 8f, 0f);

    private static readonly Vector3 CellStepX = new(108f, 0f, 0f);

    private static readonly Vector3 CellStepY = new(0f, -112f, 0f);

    public UISprite? Icon;

    public UILabelFixedSize? Title;

    public UILabelFixedSize? Contents;

    public List<UIRelicCell> Cells { get; } = [];

    /// <summary>
    /// Relic rows in table order, fetched at the first Init and kept for later openings; row i
    /// belongs to Cells[i].
    /// </summary>
    public Sheet_TreasureData[]? dbDatas;

    /// <summary>
    /// The cell whose mark is lit and whose relic the header shows; null until the first selection.
    /// </summary>
    public UIRelicCell? selectedCell;

    /// <summary>The grid's content, where cells are made.</summary>
    public SceneObject? cellParent;

    /// <summary>The panel of the grid, drawn above the pop-up.</summary>
    public UIPanel? gridPanel;

    /// <summary>
    /// One delegate shared by the cells, created by the first AddCell.
    /// </summary>
    private Action<UIRelicCell>? onClickCell;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = TitledPopUpTemplate.Build<UIPopUpRelic>(scene, parent, nameof(UIPopUpRelic), Width, Height, out var title);
        title.localizeKey = "Relic";
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "Selected", "Panel_Inner", Width - 60, 150, 0f, 300f, 2);
        popUp.Icon = UIBuild.Sprite(body, "Icon", "UI_White", 110, 110, -200f, 300f, 3);
        popUp.Title = UIBuild.Pinned(UIBuild.Label(body, "RelicTitle", "", UILooks.Body with { FontSize = 26, Bold = true }, -130f, 330f, 4, fixedWidth: 380), UIPivot.Left);
        popUp.Contents = UIBuild.Pinned(UIBuild.Label(body, "RelicContents", "", UILooks.Body with { FontSize = 22 }, -130f, 280f, 4, fixedWidth: 380), UIPivot.Left);
        UIBuild.Sprite(body, "GridBack", "Panel_Dark", Width - 60, (int)(GridTop - GridBottom) + 10, 0f, (GridTop + GridBottom) / 2f, 2);
        // Must come before the loop below: it supplies cellParent, and AddCell adds nothing
        // without it.
        popUp.gridPanel = TitledPopUpTemplate.ScrollList(body, "Grid", (GridTop + GridBottom) / 2f, Width - 60, (int)(GridTop - GridBottom), out popUp.cellParent);
        for (var i = 0; i < TemplateCells; i++)
            popUp.AddCell();
        var learnMore = UIBuild.Button(body, "LearnMore", UILooks.Blue, 220, 70, -130f, -Height / 2f + 60f, popUp.OnClick_LearnMore, 3);
        UIBuild.Label(learnMore.Transform, "Label", "RelicLearnMore", UILooks.ButtonText with { FontSize = 24 }, depth: 4, fixedWidth: 200);
        var shop = UIBuild.Button(body, "Shop", UILooks.Purple, 220, 70, 130f, -Height / 2f + 60f, popUp.OnClick_Shop, 3);
        UIBuild.Label(shop.Transform, "Label", "RelicShop", UILooks.ButtonText with { FontSize = 24 }, depth: 4, fixedWidth: 200);
        return popUp.SceneObject;
    }

    /// <summary>Binds every cell to its relic row (made on demand past the template's cells), selects the first and opens.</summary>
    public override void Init(object[] parameters)
    {
        dbDatas ??= GameDataManager.For(Scene).GetRelicDatas();
        while (Cells.Count < dbDatas.Length)
            AddCell();
        // Cells are bound again at each opening, and those beyond the table's end are hidden: with
        // 18 rows, cells 18 and 19 are switched off.
        for (var i = 0; i < Cells.Count; i++)
        {
            var bound = i < dbDatas.Length;
            Cells[i].SceneObject.SetActive(bound);
            if (bound)
                Cells[i].Init(dbDatas[i]);
        }

        // Selecting through the click handler also clears the mark left from an earlier opening.
        // An empty table selects nothing and leaves the header as it was.
        if (dbDatas.Length > 0)
            OnClick_Cell(Cells[0]);
        base.Init(parameters);
        // Depth is read only after base.Init has run, and the grid goes one above it.
        if (gridPanel is not null)
            gridPanel.Depth = Depth + 1;
    }

    public void OnClick_Cell(UIRelicCell cell)
    {
        // The old mark goes off before the new one comes on, so clicking the selected cell again
        // leaves it lit.
        selectedCell?.SelectEffect?.SetActive(false);
        selectedCell = cell;
        cell.SelectEffect?.SetActive(true);
        if (Icon is not null && cell.DBData is { } row)
            Icon.SpriteName = row.Icon;
        if (Title is not null)
            Title.text = string.Format(CultureInfo.InvariantCulture, cell.IsFull() ? "[Lv.{0}] {1} (MAX)" : "[Lv.{0}] {1}", cell.GetCountText(), cell.GetName());
        if (Contents is not null)
            Contents.text = cell.GetContents();
    }

    /// <summary>Opens the shop window on its relic summons, to come back here when it is closed; this pop-up closes.</summary>
    public void OnClick_Shop()
    {
        if (UIManager.For(Scene).MainWindowMgr is { } windows)
        {
            var shop = windows.Windows[(int)EMainWindow.Shop];
            if (windows.activeWindow != shop)
            {
                windows.Open(EMainWindow.Shop, UIContents_Shop.SummonTab, EPopUp.UIPopUpRelic);
            }
            else
            {
                // Opening the shop again would close it: turn to the tab instead.
                windows.linkedPopUp = EPopUp.UIPopUpRelic;
                shop.OpenTabIndex(UIContents_Shop.SummonTab);
            }
        }

        // Runs on each path, even when there is no window manager and no shop was opened.
        Clear();
    }

    /// <summary>
    /// Unlike the shop link, this leaves the relic pop-up open.
    /// </summary>
    public void OnClick_LearnMore() => NeighbourServices.For(Scene).PopUps.OpenPopUp(EPopUp.UIPopUpRelicLearnMore, []);

    private void AddCell()
    {
        if (cellParent is null)
            return;
        var index = Cells.Count;
        var cell = Cell(cellParent.Transform, "Relic " + index);
        // Fills row by row: index 7 is column 2 of row 1, at x = -216 + 2 × 108 = 0 and y = -56 -
        // 112 = -168.
        cell.Transform.LocalPosition = CellStart + index % Columns * CellStepX + index / Columns * CellStepY;
        cell.Callback_Click = onClickCell ??= OnClick_Cell;
        Cells.Add(cell);
    }

    private static UIRelicCell Cell(Transform parent, string name)
    {
        var root = UIBuild.Group(parent, name);
        var t = root.Transform;
        var bg = UIBuild.Sprite(t, "BG", "Panel_Inner", CellSize, CellSize, depth: 3);
        bg.ColliderEnabled = true;
        // Added before the button, whose click handler is bound to this component.
        var cell = root.AddComponent<UIRelicCell>();
        bg.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = cell.OnClick_Event);
        cell.Icon = UIBuild.Sprite(t, "Icon", "UI_White", 76, 76, 0f, 4f, 4);
        cell.Count = UIBuild.Label(t, "Count", "", UILooks.Small with { FontSize = 18 }, 30f, -34f, 6);
        // Depth 5 puts the mark over the icon (4) but under the count (6), which stays readable on
        // a selected cell.
        var mark = UIBuild.Sprite(t, "SelectEffect", "Cell_Select", CellSize + 8, CellSize + 8, depth: 5);
        cell.SelectEffect = mark.SceneObject;
        cell.SelectEffect.SetActive(false);
        return cell;
    }
}
