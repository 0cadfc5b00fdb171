/*
 * Covers what happens when something else touches the board while a merge is in the air. The tests
 * start a flight with OnEvent_AutoMerge or a tap, interfere before it lands, then call Settle and
 * compare the ids and IsMerge. The order matters: settling before the interference would leave no
 * flight to race with. The merge field counts running flights, and the board is closed to dragging
 * until they have ended.
 */
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Merge;

/// <summary>Drops, taps, sorting and restarts while a merge is flying: no weapon is lost or made twice.</summary>
public sealed class MergeRaceTests
{
    [Theory]
    [InlineData("onto the merge's target", new long[] { 7, 7, 7 }, 0, new long[] { 8, 0, 7 })]
    [InlineData("onto the flying weapon's cell", new long[] { 7, 7, 7 }, 1, new long[] { 8, 0, 7 })]
    [InlineData("a swap onto the merge's target", new long[] { 7, 7, 3 }, 0, new long[] { 8, 0, 3 })]
    [InlineData("a move onto the flying weapon's cell", new long[] { 7, 7, 3 }, 1, new long[] { 8, 0, 3 })]
    public void A_weapon_held_through_an_automatic_merge_and_dropped_on_its_cells_goes_back(string why, long[] cells, int onto, long[] expected)
    {
        using var w = new BoardWorld();
        // Moves and swaps are allowed from here on, so the rows with a 3 go back because of the
        // running merge and not because of the tutorial.
        w.ClearTutorial(ETutorial.Tutorial_108);
        w.SetCells(cells);
        // The weapon is picked up before the merge starts, as a pick-up during a flight is
        // refused.
        w.Cell(2).itemObj!.OnPress(true);
        Assert.True(w.Cell(2).itemObj!.IsDrag());

        w.Board.OnEvent_AutoMerge();
        // The flag is cleared by hand because Drop does not go through OnPress(false); it sets the
        // hold time and the position and calls CheckDragEnd.
        w.Cell(2).itemObj!.drag = false;
        w.Drop(2, onto);
        w.Settle();

        Assert.True(expected.SequenceEqual(w.Ids(3)), why + ": " + string.Join(",", w.Ids(3)));
        Assert.False(w.Board.IsMerge());
        Assert.Equal(w.Cell(2).Transform.Position, w.Cell(2).itemObj!.Transform.Position);
    }

    [Fact]
    public void A_flight_whose_cells_changed_meanwhile_goes_home_instead_of_landing()
    {
        using var w = new BoardWorld();
        w.SetCells(7, 7);
        w.Board.OnEvent_AutoMerge();

        // The target no longer holds the 7 that the flight set out to join, so landing would make
        // an 8 out of unequal weapons. The 7 returns to cell 1 instead.
        w.Cell(0).ChangeItem(5);
        w.Settle();

        Assert.Equal([5L, 7L], w.Ids(2));
        Assert.False(w.Board.IsMerge());
        Assert.False(w.Cell(0).itemObj!.IsUpgrade());
        Assert.Equal(w.Cell(1).Transform.Position, w.Cell(1).itemObj!.Transform.Position);
    }

    [Fact]
    public void Two_merges_in_flight_keep_the_board_closed_until_both_have_landed()
    {
        using var w = new BoardWorld();
        w.SetCells(5, 5, 7, 7);

        // The tap sends the 5 from cell 1 to cell 0, and the automatic merge then takes the 7s, so
        // two flights run at once and the count is 2.
        w.Drop(1, 1, held: 0.1f);
        w.Board.OnEvent_AutoMerge();
        Assert.Equal(2, w.Board.merge);
        w.Settle();

        Assert.Equal([6L, 0L, 8L, 0L], w.Ids(4));
        Assert.False(w.Board.IsMerge());
        Assert.True(w.Cell(0).itemObj!.IsDragable());
    }

    [Fact]
    public void Nothing_is_picked_up_while_a_merge_flies_nor_a_weapon_being_merged_into()
    {
        using var w = new BoardWorld();
        w.SetCells(7, 7, 3);
        w.Board.OnEvent_AutoMerge();

        w.Cell(2).itemObj!.OnPress(true);
        w.Cell(0).itemObj!.OnPress(true);

        Assert.False(w.Cell(2).itemObj!.IsDrag());
        Assert.False(w.Cell(0).itemObj!.IsDrag());
        w.Settle();
        // Marks the weapon as a merge target with no flight running, which shows that the mark
        // alone is enough to bar dragging.
        w.Cell(2).itemObj!.PrepareUpgrade();
        Assert.False(w.Cell(2).itemObj!.IsDragable());
    }

    [Fact]
    public void A_sort_pressed_while_a_merge_flies_is_ignored()
    {
        using var w = new BoardWorld();
        w.SetCells(3, 7, 7);
        w.Board.OnEvent_AutoMerge();

        w.Button.OnClick_ItemSorting();
        w.Settle();

        // The 3 still stands before the 8, so the press was dropped and not kept for later; the
        // second press, after landing, sorts.
        Assert.Equal([3L, 8L, 0L], w.Ids(3));
        w.Button.OnClick_ItemSorting();
        Assert.Equal([8L, 3L, 0L], w.Ids(3));
    }

    [Fact]
    public void Binding_the_board_again_stops_its_flights_and_leaves_no_merge_running()
    {
        using var w = new BoardWorld();
        w.SetCells(7, 7);
        w.Board.OnEvent_AutoMerge();

        // The ids change on landing, so stopping the flight here leaves both 7s in their cells and
        // loses nothing.
        w.Board.InitMergeData();
        w.Settle();

        Assert.Equal([7L, 7L], w.Ids(2));
        Assert.False(w.Board.IsMerge());
        Assert.True(w.Cell(1).itemObj!.IsDragable());
        Assert.Equal(w.Cell(1).Transform.Position, w.Cell(1).itemObj!.Transform.Position);
    }
}
