/*
 * Checks the rules of the merge board: what a drop or tap does, the automatic merge, sorting,
 * buying cells and raising weapons when the forge level rises. Each test fills the cells through
 * BoardWorld.SetCells, which also binds the board again, calls the board or drops a weapon, and
 * compares the ids in cell order. Where weapons fly, Settle comes before the final comparison. An
 * id of 0 means an empty cell, and merging two weapons of id n leaves one of n + 1. Changes made
 * straight to the player's cell data reach the board through InitMergeData, so they are followed
 * by a binding.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Notices;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Merge;

public sealed class MergeManagerTests
{
    /// <summary>
    /// Columns: the reason shown on failure, the starting ids, the cell dragged from, the cell
    /// dropped on (-1 for off the board), the seconds held, whether the move tutorial is cleared,
    /// and the expected ids. Dropping on the own cell is a tap when held 0.2 seconds and a long
    /// press at 0.5. In the second row the tap on cell 5 finds its equal in cell 3, so cell 3
    /// becomes 6 and cell 5 is emptied.
    /// </summary>
    public static TheoryData<string, long[], int, int, float, bool, long[]> Drops => new()
    {
        { "off the board: back home", [5, 5], 0, -1, 1f, false, [5, 5, 0, 0] },
        { "a tap merges into the first other equal weapon", [0, 0, 0, 5, 0, 5], 5, 5, 0.2f, false, [0, 0, 0, 6, 0, 0] },
        { "a long press only puts it back", [0, 0, 0, 5, 0, 5], 5, 5, 0.5f, false, [0, 0, 0, 5, 0, 5] },
        { "a tap with no equal weapon puts it back", [5, 4], 0, 0, 0.2f, false, [5, 4, 0, 0] },
        { "onto an equal weapon: merged, no flight", [5, 5], 0, 1, 1f, false, [0, 6, 0, 0] },
        { "onto an empty cell before the move tutorial: back", [5], 0, 2, 1f, false, [5, 0, 0, 0] },
        { "onto an empty cell after it: moved", [5], 0, 2, 1f, true, [0, 0, 5, 0] },
        { "onto a different weapon after it: swapped", [5, 3], 0, 1, 1f, true, [3, 5, 0, 0] },
        { "onto a different weapon before it: back", [5, 3], 0, 1, 1f, false, [5, 3, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_resolves_by_where_it_lands(string why, long[] cells, int from, int to, float held, bool moveTutorial, long[] expected)
    {
        using var w = new BoardWorld();
        if (moveTutorial)
            w.ClearTutorial(ETutorial.Tutorial_108);
        // Cells past the end of the given list are emptied, so a row lists just the ones it needs.
        w.SetCells(cells);

        w.Drop(from, to, held);
        w.Settle();

        // Compares as many cells as the row expects, and puts the reason and the actual ids into
        // the failure text.
        Assert.True(expected.SequenceEqual(w.Ids(expected.Length)), why + ": " + string.Join(",", w.Ids(expected.Length)));
        Assert.False(w.Board.IsMerge());
        for (var i = 0; i < expected.Length; i++)
        {
            // A view exists exactly where the id is not 0, and it must rest on its own cell,
            // whichever way the drop was resolved.
            Assert.Equal(expected[i] != 0, w.Cell(i).itemObj is not null);
            if (w.Cell(i).itemObj is { } view)
                Assert.Equal(w.Cell(i).Transform.Position, view.Transform.Position);
        }
    }

    [Fact]
    public void A_drop_onto_a_locked_cell_sends_the_weapon_back()
    {
        using var w = new BoardWorld();
        // With the tutorial cleared a move onto an empty cell is allowed, so the lock of cell 10
        // is what sends the weapon back.
        w.ClearTutorial(ETutorial.Tutorial_108);
        w.SetCells(5);

        w.Drop(0, 10);
        w.Settle();

        Assert.Equal(5, w.Cell(0).GetItemID());
        Assert.Equal(0, w.Cell(10).GetItemID());
        Assert.True(w.Cell(10).IsLocked());
    }

    [Fact]
    public void A_tap_on_a_weapon_below_the_forge_level_raises_it_and_frees_the_board_at_once()
    {
        using var w = new BoardWorld();
        w.SetCells(1, 1);
        // The ability goes to level (3 - 1) * 5 = 10, which at 0.2 a level adds 2 to the basic id
        // of 1.
        w.SetBasicItemID(3);

        // The raise wins over a merge: although cell 1 holds an equal weapon, cell 0 goes from 1
        // to 3 and cell 1 keeps its 1. There is no Settle, since the board must be free right
        // after the tap.
        w.Drop(0, 0, 0.1f);

        Assert.Equal([3L, 1L], w.Ids(2));
        Assert.False(w.Board.IsMerge());
        Assert.True(w.Cell(1).itemObj!.IsDragable());
    }

    [Fact]
    public void A_merge_counts_for_the_missions_the_pass_and_the_breakthrough_gauge_and_a_new_best_opens_its_pop_up()
    {
        using var w = new BoardWorld();
        w.SetCells(5, 5);
        // The merge count is read first, so the check is on the increase and not on a fixed total.
        var pass = w.Player.GetMissionData().GetMissionCount(EMission.Mission_MergeWeapon);

        w.Drop(0, 1);

        var missions = w.Player.GetMissionData();
        Assert.Equal(pass + 1, missions.GetMissionCount(EMission.Mission_MergeWeapon));
        Assert.Equal(6, missions.GetMissionCount(EMission.Mission_ReachWeaponLv));
        Assert.Equal(1, w.Count("AddBreakthroughPower 1"));
        Assert.Equal(1, w.Count("OpenPopUp " + EPopUp.UIPopUpNewWeapon));

        // Reaching 6 again is no new best.
        w.SetCells(5, 5);
        w.Drop(0, 1);
        Assert.Equal(1, w.Count("OpenPopUp " + EPopUp.UIPopUpNewWeapon));
        Assert.Equal(2, w.Count("AddBreakthroughPower 1"));
    }

    [Fact]
    public void The_automatic_merge_joins_the_highest_free_pair_once_and_a_second_call_in_flight_finds_none()
    {
        using var w = new BoardWorld();
        // The pair of 7s in cells 0 and 1 is taken and the third 7 is left without a free partner,
        // so the second call cannot start another merge.
        w.SetCells(7, 7, 7, 3);

        w.Board.OnEvent_AutoMerge();
        Assert.True(w.Cell(0).itemObj!.IsUpgrade());
        Assert.True(w.Cell(1).itemObj!.IsMove());
        w.Board.OnEvent_AutoMerge();
        w.Settle();

        Assert.Equal([8L, 0L, 7L, 3L, 0L], w.Ids(5));
        Assert.False(w.Board.IsMerge());
        Assert.Equal(1, w.Count("AddBreakthroughPower 1"));
    }

    [Fact]
    public void Sorting_puts_the_highest_weapons_first_and_empty_cells_last()
    {
        using var w = new BoardWorld();
        w.SetCells(0, 3, 9, 3);

        Assert.True(w.Board.OnEvent_ItemSorting());

        Assert.Equal([9L, 3L, 3L, 0L], w.Ids(4));
        // Sorting must move the views along with the ids, or a cell would show a weapon other than
        // the one it holds.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(w.Cell(i).GetItemID(), w.Cell(i).itemObj!.GetItemID()));
        Assert.Null(w.Cell(3).itemObj);
    }

    [Fact]
    public void Sorting_writes_only_into_bought_cells_and_a_locked_free_cell_is_opened_when_bound()
    {
        using var w = new BoardWorld();
        w.SetCells(2);
        var cells = w.Player.GetMergeSlotDatas();
        // Cell 3 lies within the first ten, which are open from the start, so binding clears its
        // lock. Cell 12 is opened by hand beyond them, and its weapon takes part in the sort: 4
        // goes to cell 0 and 2 to cell 1.
        cells[3].locked = true;
        cells[12].locked = false;
        cells[12].itemID = 4;
        w.Board.InitMergeData();

        Assert.False(w.Cell(3).IsLocked());
        w.Board.OnEvent_ItemSorting();

        Assert.Equal(4, w.Cell(0).GetItemID());
        Assert.Equal(2, w.Cell(1).GetItemID());
        Assert.All(Enumerable.Range(10, 30).Where(i => i != 12), i => Assert.Equal(0, w.Cell(i).GetItemID()));
    }

    /// <summary>
    /// The price starts at 1000 gold for cell 10 and doubles with each further cell, 1000 * 2^(cell
    /// - 10), so cell 39 costs 1000 &lt;&lt; 29 = 536,870,912,000. The text names the cell counted
    /// from one, hence 11 for cell 10.
    /// </summary>
    [Theory]
    [InlineData(10, 1000L, "11")]
    [InlineData(11, 2000L, "12")]
    [InlineData(39, 1000L << 29, "40")]
    public void The_first_locked_cell_is_offered_at_its_price(int cell, long price, string number)
    {
        using var w = new BoardWorld();
        var cells = w.Player.GetMergeSlotDatas();
        for (var i = 10; i < cell; i++)
            cells[i].locked = false;
        // Binding with no weapons makes the board look for the first locked cell again after the
        // locks were changed above.
        w.SetCells();
        Assert.Equal(w.Cell(cell).Transform.Position, w.Board.BuyObj!.Transform.Position);

        w.Board.OnClick_BuySlot();

        var box = w.Recorded.PopUpParams.Single();
        Assert.Contains(number, (string)box[1]);
        var offer = Assert.IsType<PopUpEvent>(box[4]);
        Assert.Equal(ECurrency.Gold, offer.currency);
        Assert.Equal(ECompareType.Equal, offer.PriceData.CompareTo(new BigData(price)));
    }

    [Fact]
    public void Buying_a_cell_spends_its_gold_opens_it_and_moves_the_marker_on()
    {
        using var w = new BoardWorld();
        w.Player.AddCurrency(ECurrency.Gold, 1500);
        w.Board.OnClick_BuySlot();

        // Stands for the player's yes in the box: 1500 gold less the price of 1000 leaves 500.
        w.Board.buyData.OnEventButton!(true);

        Assert.False(w.Cell(10).IsLocked());
        Assert.Equal(500, w.Player.GetCurrency(ECurrency.Gold).GetLongType());
        Assert.Equal(w.Cell(11).Transform.Position, w.Board.BuyObj!.Transform.Position);
        Assert.Equal(11, w.Board.GetBuySlotIndex());
    }

    [Fact]
    public void Buying_a_cell_short_of_gold_changes_nothing_and_says_so()
    {
        using var w = new BoardWorld();
        // One gold short of the 1000 that cell 10 costs.
        w.Player.AddCurrency(ECurrency.Gold, 999);
        w.Board.OnClick_BuySlot();

        w.Board.RequestBuySlot(true);
        // The refusal adds no notice of its own, so one notice is left from both answers.
        w.Board.RequestBuySlot(false);

        Assert.True(w.Cell(10).IsLocked());
        Assert.Equal(999, w.Player.GetCurrency(ECurrency.Gold).GetLongType());
        Assert.Single(UIManager.For(w.Scene).NotiMgr!.ActiveList);
    }

    [Fact]
    public void A_board_with_every_cell_bought_hides_the_marker()
    {
        using var w = new BoardWorld();
        foreach (var cell in w.Player.GetMergeSlotDatas())
            cell.locked = false;
        w.SetCells();

        Assert.False(w.Board.BuyObj!.ActiveSelf);
        w.Board.OnClick_BuySlot();
        Assert.Empty(w.Recorded.PopUpParams);
    }

    [Fact]
    public void A_rise_of_the_forge_level_raises_older_weapons_of_bought_cells_only()
    {
        using var w = new BoardWorld();
        w.SetCells(1, 2, 4, 0, 3);
        // Cell 20 is still locked, so its weapon must keep id 1 while the open cells below 3 are
        // raised to 3. The empty cell stays empty and the 4 is not lowered.
        w.Player.GetMergeSlotDatas()[20].itemID = 1;
        w.Board.InitMergeData();
        w.SetBasicItemID(3);

        w.Board.CheckItemLevel();

        Assert.Equal([3L, 3L, 4L, 0L, 3L], w.Ids(5));
        Assert.Equal(1, w.Cell(20).GetItemID());
        Assert.Equal(3, w.Cell(0).itemObj!.GetItemID());
    }
}
