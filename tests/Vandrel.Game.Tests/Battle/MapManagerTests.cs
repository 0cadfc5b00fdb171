/*
 * Covers how maps are loaded and reused, what they follow, and how their scrolling strips are laid
 * out and placed. LoadMap keeps one object per kind in a pool and shows only the current one. A
 * map follows the camera or its own target in the step, so tests move something, step the world,
 * and then read positions. The strip tests work out edges and pattern shift from Layout rather
 * than from drawn pictures.
 */
using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Dungeon;
using Vandrel.Game.Battle.Map;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle;

public class MapManagerTests
{
    [Fact]
    public void Loading_the_shown_map_changes_nothing_and_returning_to_a_map_reuses_its_object()
    {
        using var world = new BattleWorld();
        var maps = world.Battle.mapMgr;

        maps.LoadMap(EMap.Dungeon01);
        var first = maps.curMap!;
        // Asking for the map already shown must neither build another object nor add to the pool.
        maps.LoadMap(EMap.Dungeon01);
        Assert.Same(first, maps.curMap);
        Assert.Single(maps.pool);

        maps.LoadMap(EMap.BossDungeon);
        // The map left behind is switched off, not destroyed, which is what lets the next load
        // bring the same object back.
        Assert.False(first.SceneObject.ActiveSelf);
        maps.LoadMap(EMap.Dungeon01);

        Assert.Same(first, maps.curMap);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(2, maps.pool.Count);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_map_that_cannot_be_made_is_logged_the_battle_goes_on_and_the_next_load_tries_again()
    {
        using var world = new BattleWorld();
        var maps = world.Battle.mapMgr;
        // Replaces the builder of this one map with one that throws, to imitate a broken template.
        world.Scene.Templates.Register(MapTemplate.Folder, nameof(EMap.Dungeon03), (_, _) => throw new InvalidDataException("broken"));
        world.Model.playerStage.curAreaID = 1;

        maps.LoadMap(EMap.Dungeon03);
        world.Step();
        // The failure leaves no current map and is reported in the log instead of being thrown out
        // of LoadMap or the step.
        Assert.Null(maps.curMap);
        Assert.Contains(world.Errors, e => e.Contains("Stage/Dungeon03", StringComparison.Ordinal));

        // Puts the working builders back. The same kind then loads, which shows that a failed
        // attempt is not remembered as a finished map.
        MapTemplate.Register(world.Scene.Templates);
        maps.LoadMap(EMap.Dungeon03);
        Assert.True(maps.curMap!.Is(EMap.Dungeon03));
    }

    [Fact]
    public void A_map_follows_the_camera_its_own_target_or_nothing()
    {
        using var world = new BattleWorld();
        var maps = world.Battle.mapMgr;
        var camera = world.Battle.camMgr.CamMove;
        maps.LoadMap(EMap.Dungeon02);
        var map = maps.curMap!;
        world.Step();

        camera.ChangeCamPos(new Vector3(12f, 0f, 0f));
        world.Step();
        Assert.Equal(12f, map.Transform.Position.X, 4);

        // The camera moves first in the late phase, so the map never trails it by a frame.
        camera.MoveToGoal(new Vector3(2f, 0f, 0f), 0.5f);
        for (var i = 0; i < 10; i++)
        {
            world.Step();
            // Compared on every frame of the move, since a lag of one frame would vanish again
            // once the camera comes to rest.
            Assert.Equal(world.Battle.camMgr.CamMain.Transform.Position.X, map.Transform.Position.X, 4);
        }

        var post = world.Scene.CreateObject("Post");
        post.Transform.Position = new Vector3(-3f, 0f, 0f);
        // A target of its own takes the place of the camera, which is still near 2 while the map
        // goes to -3.
        map.target = post.Transform;
        world.Step();
        Assert.Equal(-3f, map.Transform.Position.X, 4);

        // Detached, the map ignores its target as well: the post moves to 5 and the map stays at
        // -3.
        map.AttachToCamera = false;
        post.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step();
        Assert.Equal(-3f, map.Transform.Position.X, 4);
    }

    /// <summary>
    /// A parallax of 1 keeps the ground fixed in the world, while 0.05 lets the sky travel with 95%
    /// of the camera's movement.
    /// </summary>
    [Theory]
    [InlineData("Sky", 0.05f)]
    [InlineData("Far", 0.2f)]
    [InlineData("Near", 0.5f)]
    [InlineData("Ground", 1f)]
    public void Each_strip_covers_the_view_and_shifts_against_the_camera_by_its_parallax(string layer, float parallax)
    {
        using var world = new BattleWorld();
        world.Battle.mapMgr.LoadMap(EMap.Dungeon01);
        var map = world.Battle.mapMgr.curMap!;
        var strip = map.layers.Single(l => l.SceneObject.Name == layer).strip;
        Assert.Equal(10.16f, strip.TileWidth, 3);

        // The positions cover the start, a shift within one tile, one past two tiles (27.9 / 10.16
        // is about 2.7) and one more than a hundred tiles away.
        foreach (var x in new[] { 0f, 3.3f, 27.9f, 1234.5f })
        {
            world.Battle.camMgr.CamMove.ChangeCamPos(new Vector3(x, 0f, 0f));
            world.Step();
            var (firstX, count) = strip.Layout();
            // A tile's position is its middle, so half a width is taken off to get its left edge.
            var pivot = strip.TileWidth * 0.5f;
            Assert.True(firstX - pivot <= -strip.Width / 2f + 1e-3f, $"{layer} leaves a gap on the left at camera x {x}");
            Assert.True(firstX - pivot + count * strip.TileWidth >= strip.Width / 2f - 1e-3f, $"{layer} leaves a gap on the right at camera x {x}");
            // The pattern's world place moves by (1 - parallax) of the camera's travel.
            var patternX = map.Transform.Position.X + firstX;
            var expected = x * (1f - parallax);
            // The pattern repeats every tile, so only the remainder matters. For Far at camera x
            // 27.9 the expected place is 27.9 × 0.8 = 22.32, give or take whole tiles.
            var drift = (patternX - expected) % strip.TileWidth;
            // Rounding can leave the remainder just short of a full tile instead of near 0, and
            // both mean the pattern is in place.
            Assert.True(MathF.Abs(drift) < 1e-2f || MathF.Abs(MathF.Abs(drift) - strip.TileWidth) < 1e-2f, $"{layer} at camera x {x} drifts {drift}");
        }
    }

    [Theory]
    [InlineData(EMap.Dungeon01, EGameType.MainStage)]
    [InlineData(EMap.Dungeon07, EGameType.MainStage)]
    [InlineData(EMap.BossDungeon, EGameType.Boss)]
    [InlineData(EMap.VillageDungeon, EGameType.Village)]
    public void The_top_of_the_ground_strip_s_grass_is_where_the_fortress_of_the_map_s_mode_stands_and_every_strip_is_behind_the_characters(EMap kind, EGameType mode)
    {
        using var world = new BattleWorld();
        world.Battle.mapMgr.LoadMap(kind);
        var map = world.Battle.mapMgr.curMap!;
        // The ground is the last layer of the map.
        var ground = map.layers[^1].strip;
        // Sprite height in pixels becomes world units through PixelsPerUnit; the surface lies
        // GroundSurfaceDepth below the picture's upper edge.
        var top = ground.Transform.Position.Y + ground.Sprite!.Height / ground.Sprite.PixelsPerUnit - MapTemplate.GroundSurfaceDepth;
        // Dungeon modes place the fortress at an offset from the battle origin, so their ground
        // has to be shifted by the same amount.
        var stand = mode == EGameType.MainStage ? BattleScene.Origin.Y : BattleScene.Origin.Y + DungeonSetup.ShipPos.Y;

        Assert.Equal(stand, top, 3);
        Assert.All(map.layers, l => Assert.True(l.strip.SortingOrder < -1));
    }
}
