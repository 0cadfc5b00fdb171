/*
 * Lets the player pick one soldier from a carousel and hands the pick to a callback. Init lays the
 * cells, centres a random one and draws its details. While a drag or spring runs, LateUpdate calls
 * CheckOffset, which rescales the cells and makes the one nearest the centre the selection; the
 * end of a drag or a tap on a cell springs the panel to the selected cell. The choose button opens
 * a confirmation, whose yes reaches onSelected and closes the pop-up. Cells are kept between
 * openings, so shownCount and not Cells.Count bounds the valid indices.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Skill;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps.SelectSoldier;

/// <summary>
/// The soldier choice: the candidates in a horizontal carousel whose centre cell is the choice, springing to the
/// nearest cell after a drag, the chosen soldier's details below, and a confirmation before the answer goes back.
/// Parameters: [the soldier rows, optional purchase, optional answer taking the soldier].
/// </summary>
public sealed class UIPopUpSelectSoldier : UIPopUp
{
    /// <summary>
    /// Cards hang 54 below their cell's origin, so 184 − 54 = 130 puts them on the centre of the
    /// dark strip.
    /// </summary>
    public const float PanelY = 184f;

    private const string EmptyListError = "UIPopUpSelectSoldier: no soldier to choose from";

    private const int BodyWidth = 600;

    private const int BodyHeight = 900;

    public static float CellScale = 0.8f;

    /// <summary>
    /// Spacing of neighbouring cells and also the distance over which a cell shrinks. Init
    /// overwrites it with Width * CellScale, 150 * 0.8 = 120, before the cells are laid; being
    /// static, it is shared with the cells' own scaling.
    /// </summary>
    public static float CellWidth = 150f;

    public UIScrollView? scrollView;

    public UIPanel? panel;

    public Func<Transform, UISelectSoldierCell>? cellTemplate;

    public List<UISelectSoldierCell> Cells = new();

    public UIGrade? SoldierGrade;

    public UISprite? JobSprite;

    public UILabelFixedSize? SoldierName;

    public UILabelFixedSize? titleLabel;

    public UISkillCell? PassiveSkill;

    public UISkillCell? ActiveSkill;

    public float Width = 150f;

    public int selectedIndex;

    public bool drag;

    public bool move;

    public PurchaseData? purchaseData;

    public Action<ESoldierID>? onSelected;

    /// <summary>
    /// Cells in use by the current list. Cells may hold more, left inactive by an earlier, longer
    /// list.
    /// </summary>
    private int shownCount;

    /// <summary>The cell whose details are drawn; −1 after an opening, so that the first check draws them.</summary>
    private int drawnIndex = -1;

    public UISelectSoldierCell? SelectedCell => selectedIndex >= 0 && selectedIndex < shownCount ? Cells[selectedIndex] : null;

    public override void Init(object[] parameters)
    {
        if (!Args.TryGet(parameters, 0, out List<Sheet_SoldierData> soldiers, this))
            return;
        if (soldiers.Count == 0)
        {
            Scene.Log.Error(EmptyListError);
            return;
        }

        drag = move = false;
        CellWidth = Width * CellScale;
        // The first row's grade decides the title for the whole list; grades other than 4 and 5
        // leave the title as it was.
        if (soldiers[0].Grade is 4 or 5)
            titleLabel?.SetLocalize(soldiers[0].Grade == 5 ? "Mileage5StarSoldierChoice_Title" : "Mileage4StarSoldierChoice_Title");
        purchaseData = Args.Optional<PurchaseData>(parameters, 1);
        // Without an answer parameter, a callback assigned to the field beforehand stays in force.
        onSelected = Args.Optional<Action<ESoldierID>>(parameters, 2) ?? onSelected;
        drawnIndex = -1;
        LayCells(soldiers);
        selectedIndex = Scene.Rng.Range(0, soldiers.Count);
        var x = Cells[selectedIndex].Transform.LocalPosition.X;
        if (panel is not null)
        {
            // The clip moves against the panel, so the visible window stays put while the cells
            // shift under it. For cell 2, x = 240: the panel goes to −240 and the clip offset to
            // 240.
            panel.ClipOffset = new Vector2(x, 0f);
            panel.Transform.LocalPosition = new Vector3(-x, PanelY, 0f);
        }

        // drawnIndex is −1 here, so this call draws the details even when the chosen cell is the
        // one shown last time; it also gives the cells their first scales.
        CheckOffset();
        base.Init(parameters);
        if (panel is not null)
            panel.Depth = Depth + 1;
    }

    public void OnClick_RequestChoice()
    {
        if (SelectedCell?.GetDBData() is not { } row)
            return;
        var confirm = NeighbourServices.For(Scene).PopUps.OpenPopUp(EPopUp.UIPopUpSelectedSoldier, [row, titleLabel?.text ?? ""]);
        // The answer is hooked up after opening; if another kind of pop-up or none comes back,
        // nothing is connected.
        if (confirm is UIPopUpSelectedSoldier selected)
            selected.onResult = OnEventRequestChoice;
    }

    public void OnEventRequestChoice(bool yes)
    {
        if (!yes || SelectedCell?.GetDBData() is not { } row)
            return;
        // Has to run before Clear, which drops the callback.
        onSelected?.Invoke(row.ESOLDIERID);
        Clear();
    }

    public void OnEventSelectedCell(UISelectSoldierCell cell)
    {
        var index = Cells.IndexOf(cell);
        if (index < 0 || index >= shownCount)
            return;
        // During the spring CheckOffset overwrites this with whichever cell is passing the centre;
        // it settles on the tapped cell on arrival.
        selectedIndex = index;
        MoveToSelected();
    }

    public void DragStart() => drag = true;

    /// <summary>
    /// Springs to the cell CheckOffset last found nearest, so a drag never ends between two cells.
    /// </summary>
    public void DragEnd()
    {
        drag = false;
        MoveToSelected();
    }

    public void MoveEnd() => move = false;

    /// <summary>Selects the shown cell nearest the centre (the first on a tie) and redraws the details.</summary>
    public void CheckOffset()
    {
        if (panel is null || shownCount == 0)
            return;
        // The panel moves left as the carousel advances, so its negated x is the centre in cell
        // coordinates. With cells at 0, 120 and 240 and the panel at −130, the distances are 130,
        // 10 and 110, and cell 1 wins.
        var offset = -panel.Transform.LocalPosition.X;
        var best = 0;
        var nearest = float.MaxValue;
        for (var i = 0; i < shownCount; i++)
        {
            // This call also rescales the cell, so the loop must visit all shown cells and cannot
            // stop at the nearest.
            var distance = Cells[i].CheckPanelOffset(offset);
            if (distance < nearest)
            {
                nearest = distance;
                best = i;
            }
        }

        selectedIndex = best;
        // Runs every frame of a drag or spring, so details are redrawn only when the selection
        // changes.
        if (best != drawnIndex)
            RefreshSelectedData();
    }

    public void RefreshSelectedData()
    {
        drawnIndex = selectedIndex;
        for (var i = 0; i < shownCount; i++)
            Cells[i].SetSelectedFX(i == selectedIndex);
        if (SelectedCell?.GetDBData() is not { } row)
            return;
        SoldierGrade?.Init(row.Grade);
        if (JobSprite is not null)
            JobSprite.SpriteName = GameDefine.GetJobSpriteName(row.EJOB);
        SoldierName?.SetLocalize(row.ESOLDIERID.ToString());
        PassiveSkill?.Init(null, row.Passiveskillid);
        ActiveSkill?.Init(null, row.Activeskillid);
    }

    public override void Clear()
    {
        // Init falls back on the existing callback, so one left here would receive the answer of a
        // later opening that passes none.
        onSelected = null;
        base.Clear();
    }

    protected override void Start()
    {
        if (scrollView is null)
            return;
        scrollView.DragStarted += DragStart;
        scrollView.DragFinished += DragEnd;
        scrollView.Stopped += MoveEnd;
    }

    protected override void LateUpdate()
    {
        // Nothing moves the panel outside a drag or spring, so the cells keep their scales and the
        // search is skipped.
        if (drag || move)
            CheckOffset();
    }

    private void LayCells(List<Sheet_SoldierData> soldiers)
    {
        // Cells are added up to the longest list seen and then reused. After five soldiers, a list
        // of three makes no new cells, hides cells 3 and 4 and sets shownCount to 3.
        while (Cells.Count < soldiers.Count && cellTemplate is not null && panel is not null)
            Cells.Add(cellTemplate(panel.Transform));
        shownCount = Math.Min(soldiers.Count, Cells.Count);
        for (var i = 0; i < Cells.Count; i++)
        {
            if (i >= shownCount)
            {
                Cells[i].SceneObject.SetActive(false);
                continue;
            }

            Cells[i].Init(i * CellWidth, soldiers[i]);
            Cells[i].onEventSelected = OnEventSelectedCell;
        }
    }

    private void MoveToSelected()
    {
        if (SelectedCell is not { } cell || scrollView is null)
            return;
        // Bringing a cell at x = 240 to the centre means moving the panel to −240.
        scrollView.SpringTo(new Vector3(-cell.Transform.LocalPosition.X, PanelY, 0f));
        // Keeps LateUpdate rescaling and reselecting until the scroll view reports that it has
        // stopped.
        move = true;
    }

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpSelectSoldier>(scene, parent, nameof(UIPopUpSelectSoldier), BodyWidth, BodyHeight);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 420, 64, 0f, BodyHeight / 2f - 14f, 2);
        popUp.titleLabel = UIBuild.Label(body, "Title", "Mileage5StarSoldierChoice_Title", UILooks.Title with { FontSize = 28 }, 0f, BodyHeight / 2f - 14f, 4, fixedWidth: 390);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, BodyWidth / 2f - 44f, BodyHeight / 2f - 44f, popUp.Clear, 6);
        UIBuild.Sprite(body, "Strip", "Panel_Dark", BodyWidth - 40, 250, 0f, 130f, 2).ColliderEnabled = true;
        var strip = UIBuild.Group(body, "Carousel", 0f, PanelY);
        popUp.panel = strip.AddComponent<UIPanel>();
        popUp.panel.SetClip(0f, -54f, BodyWidth - 50, 240);
        popUp.scrollView = strip.Add<UIScrollView>(s =>
        {
            s.Movement = UIScrollMovement.Horizontal;
            // The first and last cells must be able to reach the centre, which leaves empty space
            // beside them; holding the content within bounds would prevent that.
            s.RestrictWithinBounds = false;
        });
        popUp.cellTemplate = t => UISelectSoldierCell.Build(t, "Cell");

        popUp.SoldierGrade = UIGradeTemplate.Build(body, 0f, -30f, EPivot.Canter);
        popUp.JobSprite = UIBuild.Sprite(body, "Job", "Job_Warrior", 36, 36, -120f, -70f, 4);
        popUp.SoldierName = UIBuild.Label(body, "Name", "", UILooks.Hud with { FontSize = 30 }, 20f, -70f, 4, fixedWidth: 220);
        popUp.PassiveSkill = SoldierStatusTemplate.SkillCell(body, "PassiveSkill", -120f, -200f);
        popUp.ActiveSkill = SoldierStatusTemplate.SkillCell(body, "ActiveSkill", 120f, -200f);
        var choose = UIBuild.Button(body, "Choose", UILooks.Yellow, 240, 80, 0f, -BodyHeight / 2f + 70f, popUp.OnClick_RequestChoice, 3);
        UIBuild.Label(choose.Transform, "Label", "SoldierChoice_Choose", UILooks.ButtonText, depth: 4, fixedWidth: 220);
        return popUp.SceneObject;
    }
}
