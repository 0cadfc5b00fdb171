/*
 * Plays the merge board end to end through taps, drags and stepped time, checking weapon ids,
 * views and draw order. Three tests run over BoardWorld, which starts with the board already
 * bound; the last reaches the same board through the sign-in flow against a local server.
 * Creations and merges are animated, so a test acts, steps the host until the flight has landed
 * and then reads the cells. The steps of a scenario build on one another, so changing one shifts
 * the expected ids after it.
 */
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Merge;

public sealed class MergeBoardScenarioTests
{
    [Fact]
    public void Three_creations_a_merge_by_drag_and_a_tap_play_out_on_the_board()
    {
        using var w = new BoardWorld();
        var create = w.Button.SceneObject.GetComponent<UISprite>()!;

        // After tap i the first i cells hold weapon 1 and the rest of the four are empty: the
        // second tap gives [1, 1, 0, 0].
        for (var i = 1; i <= 3; i++)
        {
            w.World.Tap(create);
            // A full second outlasts the creation flight, so the view has faded in before it is
            // checked.
            w.World.Host.StepSeconds(1f);
            Assert.Equal([.. Enumerable.Repeat(1L, i), .. Enumerable.Repeat(0L, 4 - i)], w.Ids(4));
            Assert.NotNull(w.Cell(i - 1).itemObj);
            Assert.Equal(1f, w.Cell(i - 1).itemObj!.GetFade());
        }

        Assert.Equal(7, w.Merge.ChargingCount);

        // Two weapons of id 1 become one of id 2 in the cell dropped on, and the cell dragged from
        // is emptied: [1, 1, 1, 0] becomes [0, 2, 1, 0].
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

    [Fact]
    public void A_new_weapon_shows_once_its_picture_has_flown_from_the_create_button_to_its_cell()
    {
        using var w = new BoardWorld();

        w.Button.PlayCreftAni();
        // At 0.4 seconds the picture is still on its way. The cell already has its view, but at
        // fade 0, so the weapon is not seen twice.
        w.World.Host.StepSeconds(0.4f);
        var view = w.Cell(0).itemObj!;
        Assert.Equal(0f, view.GetFade());
        var flying = UIManager.For(w.Scene).EffectMgr!.GetActiveObject(EUIEffect.BlackSmith)!;
        var button = w.Button.Transform.Position;
        Assert.True(Vector3.Distance(flying.Transform.Position, button) < Vector3.Distance(view.Transform.Position, button));
        var picture = ((UIWeaponEffect)flying).ChangedImgs[0];
        Assert.Equal(view.itemImg!.SpriteName, picture.SpriteName);
        // World scale is compared rather than local scale, because the two objects may have
        // different parents and the swap on landing must not show a jump in size.
        Assert.Equal(view.itemImg.Transform.LossyScale, picture.Transform.LossyScale);

        // By 0.85 seconds in total the flight is over: the view is shown and the effect is no
        // longer active.
        w.World.Host.StepSeconds(0.45f);
        Assert.Equal(1f, view.GetFade());
        Assert.Null(UIManager.For(w.Scene).EffectMgr!.GetActiveObject(EUIEffect.BlackSmith));
    }

    [Fact]
    public void A_held_weapon_draws_above_the_hud_and_its_windows_and_below_the_pop_ups()
    {
        using var w = new BoardWorld();
        w.SetCells(3);
        var item = w.Cell(0).itemObj!;

        item.OnPress(true);

        // InRange includes both ends, so the held weapon may use depth 11 up to one below the
        // pop-ups.
        Assert.InRange(item.panel!.Depth, 11, GameDefine.PopUpPanelDepth - 1);
        item.OnPress(false);
        w.Settle();
        Assert.Equal(0, item.panel.Depth);
    }

    [Fact]
    public async Task A_new_player_passes_the_agreement_and_sign_in_of_the_start_up_and_plays_the_board()
    {
        // Disposal runs in reverse order of declaration, so the world closes before the folder and
        // the server it was given.
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-signin-");
        using var w = new SignInWorld(server, folder.Path);
        var game = w.StartGameAsNewGuest("smith");

        var board = game.mergeMgr!;
        // Reads the cells anew on each call, so the same helper serves before and after a merge.
        long[] Ids() => board.mergeSlots.Take(4).Select(s => s.GetItemID()).ToArray();
        UIWidget View(int i) => board.mergeSlots[i].itemObj!.SceneObject.GetComponent<UIWidget>()!;
        var create = UIManager.For(w.World.Scene).Menu!.ItemCreateBtn!.SceneObject.GetComponent<UISprite>()!;
        Assert.Equal([0L, 0L, 0L, 0L], Ids());

        for (var i = 1; i <= 3; i++)
        {
            w.World.Tap(create);
            w.World.Host.StepSeconds(1f);
            Assert.Equal([.. Enumerable.Repeat(1L, i), .. Enumerable.Repeat(0L, 4 - i)], Ids());
            Assert.Equal(1f, board.mergeSlots[i - 1].itemObj!.GetFade());
        }

        w.World.Drag(View(0), View(1));
        w.World.Host.StepSeconds(0.2f);
        Assert.Equal([0L, 2L, 1L, 0L], Ids());
        Assert.Null(board.mergeSlots[0].itemObj);
        Assert.Equal(2, board.mergeSlots[1].itemObj!.GetItemID());

        w.World.Tap(View(2));
        w.World.Host.StepSeconds(0.2f);
        Assert.Equal([0L, 2L, 1L, 0L], Ids());
        Assert.False(board.IsMerge());
        Assert.Equal(board.mergeSlots[2].Transform.Position, board.mergeSlots[2].itemObj!.Transform.Position);
        Assert.Empty(w.Boxes.Boxes);
    }
}
