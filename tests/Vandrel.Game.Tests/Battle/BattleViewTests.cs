/*
 * Checks that the HUD does not cover the fortress and that the sky fills the view. The first test
 * compares the fortress with the sub-menu row in design units, at three screen heights;
 * DrawnBottom carries each sprite's corners from local space through the world into those units.
 * The second test stays in world units and compares the top of the sky strip with the camera's
 * upper edge.
 */
using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Tests.Battle;

/// <summary>Where the battle shows through the HUD: measured in design units on the real interface and the real fortress.</summary>
public class BattleViewTests
{
    /// <summary>
    /// Corners of the unit square, which the matrix in DrawnBottom turns into the corners of a
    /// drawn sprite.
    /// </summary>
    private static readonly Vector2[] Corners = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One];

    [Theory]
    [InlineData(1080, 2160)]
    [InlineData(1080, 2400)]
    [InlineData(1080, 1920)]
    public void The_fortress_s_wheels_stand_above_the_sub_menu_row(int width, int height)
    {
        using var world = new BattleWorld(screenWidth: width, screenHeight: height);
        var ship = world.Arena();
        world.Step();
        var root = world.Scene.FindObjectOfType<UIRoot>()!;
        root.Refresh();

        var bottom = DrawnBottom(ship.SceneObject, root, world.Battle.camMgr.CamMain);
        // The highest top edge in the row counts, so a single tall button is enough to fail the
        // test.
        var rowTop = UIManager.For(world.Scene).Menu!.subMenus
            .Select(s => s.SceneObject.GetComponent<UIWidget>()!)
            .Max(w => Vector2.Transform(w.LocalMax, w.Transform.LocalToWorld).Y);

        Assert.True(bottom > rowTop, $"the fortress reaches down to {bottom}, the sub-menu row up to {rowTop}");
    }

    [Theory]
    [InlineData(EMap.Dungeon01)]
    [InlineData(EMap.BossDungeon)]
    public void The_sky_reaches_the_top_of_the_view(EMap kind)
    {
        using var world = new BattleWorld();
        world.Battle.mapMgr.LoadMap(kind);
        world.Step();
        var sky = world.Battle.mapMgr.curMap!.layers[0].strip;
        // The strip's position is taken as its lower edge; pixels divided by pixels per unit give
        // its height in world units.
        var skyTop = sky.Transform.Position.Y + sky.Sprite!.Height / sky.Sprite.PixelsPerUnit;
        var camera = world.Battle.camMgr.CamMain;

        Assert.True(skyTop >= camera.Transform.Position.Y + camera.HalfHeight - 1e-3f, $"the sky ends at {skyTop}");
    }

    /// <summary>The lowest corner of every sprite drawn under the object, in design units.</summary>
    private static float DrawnBottom(Engine.SceneObject target, UIRoot root, Camera2D camera)
    {
        var renderers = new List<SpriteRenderer>();
        target.GetComponentsInChildren(renderers);
        var bottom = float.MaxValue;
        foreach (var r in renderers)
        {
            // A renderer that is switched off or has no sprite draws nothing, so it must not pull
            // the bottom down.
            if (r.Sprite is not { } frame || !r.IsActiveAndEnabled)
                continue;
            var w = frame.Width / frame.PixelsPerUnit;
            var h = frame.Height / frame.PixelsPerUnit;
            // The factors apply from left to right: size the unit square, bring the pivot to the
            // origin, then place it in the world. A sprite 2 units high with its pivot at 0.5
            // spans -1 to 1 before the last step.
            var quad = Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateTranslation(-frame.PivotX * w, -frame.PivotY * h) * r.Transform.LocalToWorld;
            foreach (var corner in Corners)
                bottom = MathF.Min(bottom, root.WorldToDesign(camera, new Vector3(Vector2.Transform(corner, quad), 0f)).Y);
        }

        // MaxValue is left only when nothing was drawn. Without this check an invisible fortress
        // would pass as standing above the row.
        Assert.NotEqual(float.MaxValue, bottom);
        return bottom;
    }
}
