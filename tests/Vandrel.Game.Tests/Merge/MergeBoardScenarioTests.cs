using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Merge;

public sealed class MergeBoardScenarioTests
{
    [Fact]
    public void Three_creations_a_merge_by_drag_and_a_tap_play_out_on_the_board()
    {
        using var w = new BoardWorld();
        var create = w.Button.SceneObject.GetComponent<UISprite>()!;

        for (var i = 1; i <= 3; i++)
        {
            w.World.Tap(create);
            w.World.Host.StepSeconds(1f);
            Assert.Equal([.. Enumerable.Repeat(1L, i), .. Enumerable.Repeat(0L, 4 - i)], w.Ids(4));
            Assert.NotNull(w.Cell(i - 1).itemObj);
            Assert.Equal(1f, w.Cell(i - 1).itemObj!.GetFade());
        }

        Assert.Equal(7, w.Merge.ChargingCount);

        w.World.Drag(w.View(0), w.View(1));
        w.Settle();
        Assert.Equal([0L, 2L, 1L, 0L], w.Ids(4));
        Assert.Null(w.Cell(0).itemObj);
        Assert.Equal(2, w.Cell(1).itemObj!.GetItemID());
        Assert.Equal(1, w.Player.GetMissionData().GetMissionCount(EMission.Mission_MergeWeapon));

        // A tap on a weapon with no equal partner only puts it back.
        w.World.Tap(w.View(2));
        w.Settle();
        Assert.Equal([0L, 2L, 1L, 0L], w.Ids(4));
        Assert.False(w.Board.IsMerge());
        Assert.Equal(w.Cell(2).Transform.Position, w.Cell(2).itemObj!.Transform.Position);
    }
}
