/*
 * Tests the soldier carousel: how its cells scale with distance from the centre, which cell counts
 * as selected, and how a choice is confirmed. Opening draws the starting cell from the world's
 * random source, so tests that need a known start script that number before they open it. Most
 * geometry follows from cells 120 units apart: the panel's X is minus the position of the cell it
 * centres. A confirmed choice goes through a second pop-up and reaches the caller through a
 * callback.
 */
using System.Numerics;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.SelectSoldier;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

public sealed class SelectSoldierTests
{
    /// <summary>
    /// Scale falls by 0.1 and the shift grows by 6 for every 60 units, both capped at 120 units: 60
    /// gives 0.9 and -6, while 200 gives the same 0.8 and -12 as 120. The shift has the opposite
    /// sign to the offset.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(60f, 0.9f, -6f)]
    [InlineData(-60f, 0.9f, 6f)]
    [InlineData(120f, 0.8f, -12f)]
    [InlineData(200f, 0.8f, -12f)]
    public void A_cell_shrinks_and_shifts_outward_with_its_distance_from_the_centre(float offset, float scale, float shift)
    {
        using var w = new BarWorld();
        var cell = Open(w, 5, pick: 0).Cells[0];

        Assert.Equal(MathF.Abs(offset), cell.CheckPanelOffset(offset), 3);
        Assert.Equal(scale, cell.Offset!.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector3(shift, UISelectSoldierCell.OffsetY, 0f), cell.Offset.Transform.LocalPosition, new Vector3Comparer());
    }

    /// <summary>
    /// At -60 cells 0 and 1 are both 60 units away and the lower index wins; one unit further, cell
    /// 1 is nearer. At -1000 the panel is far past the end, and the last cell stays selected.
    /// </summary>
    [Theory]
    [InlineData(-60f, 0)]
    [InlineData(-61f, 1)]
    [InlineData(-300f, 2)]
    [InlineData(-1000f, 2)]
    public void The_cell_nearest_the_centre_is_selected_and_the_first_wins_a_tie(float panelX, int selected)
    {
        using var w = new BarWorld();
        var carousel = Open(w, 3, pick: 0);

        carousel.panel!.Transform.LocalPosition = new Vector3(panelX, UIPopUpSelectSoldier.PanelY, 0f);
        carousel.CheckOffset();

        Assert.Equal(selected, carousel.selectedIndex);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == selected), carousel.Cells.Select(c => c.selectedFX!.ActiveSelf));
    }

    [Fact]
    public void A_released_drag_springs_to_the_selected_cell()
    {
        using var w = new BarWorld();
        var carousel = Open(w, 4, pick: 0);

        carousel.scrollView!.OnDragStart();
        // At -170 cell 1, resting at -120, is 50 units away and cell 2, at -240, is 70 away, so
        // cell 1 is selected and the release springs back to -120.
        carousel.scrollView.MoveRelative(new Vector2(-170f, 0f));
        w.World.Step();
        Assert.Equal(1, carousel.selectedIndex);
        carousel.scrollView.OnDragEnd();
        w.Host.StepSeconds(1.5f);

        Assert.Equal(-120f, carousel.panel!.Transform.LocalPosition.X, 1);
        Assert.False(carousel.move);
        Assert.Equal(1f, carousel.Cells[1].Offset!.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Cancel_keeps_the_choice_open_and_confirming_answers_once_and_closes_both()
    {
        using var w = new BarWorld();
        var answers = new List<ESoldierID>();
        var rows = Rows(w, 5);
        // Scripts the starting draw so the carousel opens on index 2, which is why rows[2] is the
        // expected answer.
        w.World.Rng.Script(2);
        var carousel = (UIPopUpSelectSoldier)PopUps(w).OpenPopUp(EPopUp.UIPopUpSelectSoldier, [rows, null!, (Action<ESoldierID>)answers.Add])!;

        carousel.OnClick_RequestChoice();
        var confirm = (UIPopUpSelectedSoldier)PopUps(w).FindActivePopUp(EPopUp.UIPopUpSelectedSoldier)!;
        confirm.OnClick_Cancel();
        Assert.True(carousel.Active);
        Assert.Equal(2, carousel.selectedIndex);
        Assert.Empty(answers);

        carousel.OnClick_RequestChoice();
        // Uses the same confirm object as before the cancel, so the second request must reopen
        // that instance. Afterwards onSelected is null, which keeps the closed carousel from
        // holding on to the caller's callback.
        confirm.OnClick_Select();
        Assert.Equal([rows[2].ESOLDIERID], answers);
        Assert.False(carousel.Active);
        Assert.False(confirm.Active);
        Assert.Null(carousel.onSelected);
    }

    [Fact]
    public void A_shorter_list_hides_the_cells_past_it_and_the_title_follows_the_first_soldiers_grade()
    {
        using var w = new BarWorld();
        var carousel = Open(w, 5, pick: 0);
        carousel.Clear();
        var four = GameDataManager.For(w.Scene).GetSoldierDatas(4).Take(3).ToList();
        w.World.Rng.Script(0);
        PopUps(w).OpenPopUp(EPopUp.UIPopUpSelectSoldier, [four]);

        // Cells from the longer list are hidden, not removed, so the count stays at five.
        Assert.Equal([true, true, true, false, false], carousel.Cells.Select(c => c.SceneObject.ActiveSelf));
        // A fifth cell would rest at -480; selecting index 2 there shows that hidden cells are
        // left out of the search.
        carousel.panel!.Transform.LocalPosition = new Vector3(-480f, UIPopUpSelectSoldier.PanelY, 0f);
        carousel.CheckOffset();
        Assert.Equal(2, carousel.selectedIndex);
        Assert.Equal(Vandrel.Engine.UI.Localization.Of(w.Scene).Get("Mileage4StarSoldierChoice_Title"), carousel.titleLabel!.text);
    }

    [Fact]
    public void An_empty_list_opens_nothing()
    {
        using var w = new BarWorld();

        var opened = PopUps(w).OpenPopUp(EPopUp.UIPopUpSelectSoldier, [new List<Sheet_SoldierData>()]);

        // The manager still returns the pop-up object for an empty list, so a caller has to look
        // at Active, not at null, to know whether it opened.
        Assert.False(opened!.Active);
        Assert.Null(PopUps(w).FindActivePopUp(EPopUp.UIPopUpSelectSoldier));
    }

    private static IPopUps PopUps(BarWorld w) => UIManager.For(w.Scene).PopUpMgr!;

    private static List<Sheet_SoldierData> Rows(BarWorld w, int count) => GameDataManager.For(w.Scene).GetSoldierDatas(5).Take(count).ToList();

    /// <summary>
    /// The pick must be scripted before the opening, which consumes it. The world step afterwards
    /// lets the carousel settle on that cell before a test moves it.
    /// </summary>
    private static UIPopUpSelectSoldier Open(BarWorld w, int count, int pick)
    {
        w.World.Rng.Script(pick);
        var carousel = (UIPopUpSelectSoldier)PopUps(w).OpenPopUp(EPopUp.UIPopUpSelectSoldier, [Rows(w, count)])!;
        w.World.Step();
        return carousel;
    }

    /// <summary>
    /// Accepts positions less than 0.01 apart, since computed floats rarely match exactly. The
    /// constant hash is needed because two vectors that count as equal here could otherwise hash
    /// differently.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
