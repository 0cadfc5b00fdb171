/*
 * Checks how the interface root maps between window pixels, its fixed-height design space and the
 * world. Each test builds its own UITestScene, changes a window, widget or camera, and reads the
 * result through the root or the host's render list. Layout and drawing are read after a host
 * step, while a resize is checked without one.
 */
using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

public class UIRootTests
{
    /// <summary>
    /// Width is 1280 × window width / window height: a 1080 × 2400 window gives 1280 × 1080 / 2400
    /// = 576.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 576f)]
    [InlineData(1080, 1920, 720f)]
    [InlineData(640, 1280, 640f)]
    public void The_design_space_is_1280_high_and_its_width_follows_the_window(int width, int height, float designWidth)
    {
        using var ui = new UITestScene(width, height);

        Assert.Equal(1280f, ui.Root.Height);
        Assert.Equal(designWidth, ui.Root.Width, 3);
        Assert.Equal(new Vector2(width / 2f, height / 2f), ui.Screen(0f, 0f));
        // Design y grows upwards and screen y downwards, so the top left design corner is pixel
        // (0, 0).
        Assert.Equal(new Vector2(0f, 0f), ui.Screen(-designWidth / 2f, 640f));
    }

    [Fact]
    public void A_width_change_reapplies_anchors_and_raises_the_event()
    {
        using var ui = new UITestScene(640, 1280);
        var bar = ui.Add<UIColorRect>("bar");
        bar.Height = 50;
        bar.Pivot = UIPivot.Top;
        bar.LeftAnchor = new UIAnchor(null, 0f, 10f);
        bar.RightAnchor = new UIAnchor(null, 1f, -10f);
        bar.TopAnchor = new UIAnchor(null, 1f, 0f);
        ui.Host.Step();
        // The design space is 640 wide, so the anchored edges lie at -320 + 10 and 320 - 10, 620
        // apart.
        Assert.Equal(620, bar.Width);
        Assert.Equal(new Vector3(0f, 640f, 0f), bar.Transform.LocalPosition);

        var raised = 0;
        ui.Root.WidthChanged += () => raised++;
        ui.Scene.Screen.Resize(1080, 1920);

        // No step runs after the resize, so the event and the new layout must both come from
        // within Resize: 720 less 20 is 700.
        Assert.Equal(1, raised);
        Assert.Equal(700, bar.Width);
        Assert.Equal(50, bar.Height);
        Assert.Equal(new Vector3(0f, 640f, 0f), bar.Transform.LocalPosition);
    }

    [Fact]
    public void Interface_items_draw_above_world_items_in_screen_space()
    {
        using var ui = new UITestScene();
        ui.Box("box", 0f, 0f);
        var world = ui.Scene.CreateObject("world").AddComponent<SpriteRenderer>();
        world.Sprite = new Vandrel.Engine.Assets.SpriteFrame
        {
            Name = "w",
            Atlas = new Vandrel.Engine.Assets.Atlas("A", 100f),
            Texture = new Vandrel.Engine.Assets.Texture("w", 10, 10),
            Width = 10,
            Height = 10,
        };
        // The high order shows that screen space counts before SortingOrder does.
        world.SortingOrder = 1000;
        ui.Host.Step();

        var list = ui.Host.RenderList;
        Assert.Equal(2, list.Count);
        Assert.False(list[0].ScreenSpace);
        Assert.True(list[1].ScreenSpace);
        // The unit square maps to the 100-unit box round pixel (320, 640), with its origin at the
        // bottom left.
        Assert.Equal(new Vector2(270f, 690f), Vector2.Transform(Vector2.Zero, list[1].Transform));
        Assert.Equal(new Vector2(370f, 590f), Vector2.Transform(Vector2.One, list[1].Transform));
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 0f, 0f)]
    [InlineData(1080, 1920, 2f, 1f, 160f, 80f)]
    [InlineData(640, 1280, -3f, -4f, -240f, -320f)]
    public void A_world_point_seen_through_a_camera_lands_at_its_place_in_the_design_space(int width, int height, float worldX, float worldY, float designX, float designY)
    {
        using var ui = new UITestScene(width, height);
        var camera = ui.Scene.CreateObject("Camera").AddComponent<Camera2D>();
        // Half the view height is 8 world units, so 16 of them fill the 1280 design units and one
        // is worth 80: (2, 1) becomes (160, 80).
        camera.OrthographicSize = 8f;
        camera.Transform.Position = new Vector3(0f, 0f, 0f);

        var design = ui.Root.WorldToDesign(camera, new Vector3(worldX, worldY, 0f));

        Assert.Equal(designX, design.X, 2);
        Assert.Equal(designY, design.Y, 2);
    }
}
