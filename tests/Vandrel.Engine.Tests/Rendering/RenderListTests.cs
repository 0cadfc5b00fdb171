/*
 * Checks what the render list holds after a frame: the draw order of sprites and groups, the
 * placing of quads and the pieces of a sliced sprite. Sprite creates a renderer whose texture path
 * is its own name, and DrawOrder steps the host and reads those paths back, so an order can be
 * asserted as a list of names. Sprites that tie keep the order of their creation, so the order of
 * the Sprite calls matters in these tests.
 */
using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Tests.Rendering;

public class RenderListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Atlas atlas = new("Test", 100f);

    public void Dispose() => host.Dispose();

    private SpriteRenderer Sprite(string name, string layer, int order, Transform? parent = null)
    {
        var renderer = host.Scene.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        // The frame is 100 pixels square and the atlas has 100 pixels a unit, so the sprite is one
        // unit wide and high.
        renderer.Sprite = new SpriteFrame { Name = name, Atlas = atlas, Texture = new Texture(name, 100, 100), Width = 100, Height = 100 };
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private string[] DrawOrder()
    {
        // The list reflects scene changes only once a frame has run, so the step must come before
        // the read.
        host.Step();
        return Enumerable.Range(0, host.RenderList.Count).Select(i => host.RenderList[i].Texture.Path).ToArray();
    }

    [Fact]
    public void Items_sort_by_layer_then_order_then_creation_and_groups_sort_as_one()
    {
        host.Scene.SortingLayers.Define("Back", "Character", "Front");
        Sprite("front", "Front", 0);
        Sprite("char-high", "Character", 5);
        Sprite("char-low", "Character", 1);
        Sprite("back", "Back", 100);
        var group = host.Scene.CreateObject("group");
        // The group takes one place among the outer sprites, order 3 between char-low at 1 and
        // char-high at 5. The members' own layers count only inside it, which is why group-b on
        // Front does not leave the group, and why group-a on Back comes before it though created
        // later.
        group.AddComponent<SortingGroup>().SortingLayer = "Character";
        group.GetComponent<SortingGroup>()!.SortingOrder = 3;
        Sprite("group-b", "Front", 9, group.Transform);
        Sprite("group-a", "Back", 0, group.Transform);
        var hidden = Sprite("hidden", "Front", 0);
        hidden.Alpha = 0f;
        var off = Sprite("off", "Front", 0);
        off.Enabled = false;

        Assert.Equal(new[] { "back", "char-low", "group-a", "group-b", "char-high", "front" }, DrawOrder());
    }

    [Fact]
    public void A_sprite_moved_under_a_group_or_a_group_turned_off_sorts_anew_on_the_next_frame()
    {
        var group = host.Scene.CreateObject("group").AddComponent<SortingGroup>();
        group.SortingOrder = 5;
        Sprite("middle", "Default", 3);
        Sprite("member", "Default", 0, group.Transform);
        var mover = Sprite("mover", "Default", 1);
        Assert.Equal(new[] { "mover", "middle", "member" }, DrawOrder());

        // Under the group, mover is compared with member (1 after 0) and leaves with the group's
        // order of 5, behind middle at 3. With the group off, the plain orders 0, 1 and 3 decide
        // again.
        mover.Transform.SetParent(group.Transform);
        Assert.Equal(new[] { "middle", "member", "mover" }, DrawOrder());

        group.Enabled = false;
        Assert.Equal(new[] { "member", "mover", "middle" }, DrawOrder());
    }

    [Fact]
    public void Layers_defined_after_the_sprites_were_drawn_take_effect_on_the_next_frame()
    {
        Sprite("front", "Front", 0);
        Sprite("back", "Back", 0);
        // Neither layer is defined yet, so the names do not separate the sprites and creation
        // order decides.
        Assert.Equal(new[] { "front", "back" }, DrawOrder());

        host.Scene.SortingLayers.Define("Back", "Front");
        Assert.Equal(new[] { "back", "front" }, DrawOrder());
    }

    [Theory]
    [InlineData(-40000, 40000)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Orders_far_outside_the_usual_range_still_sort_by_order_then_creation(int lowest, int highest)
    {
        Sprite("high", "Default", highest);
        Sprite("zero-first", "Default", 0);
        Sprite("low", "Default", lowest);
        Sprite("zero-second", "Default", 0);

        Assert.Equal(new[] { "low", "zero-first", "zero-second", "high" }, DrawOrder());
    }

    [Fact]
    public void A_sprite_quad_is_placed_by_its_pivot_and_the_camera_maps_world_to_screen()
    {
        var camera = host.Scene.CreateObject("camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5f;
        var sprite = Sprite("s", "Default", 0);
        // At 100 pixels a unit this is 2 by 1 units. The pivot at bottom centre sits on (1, 2), so
        // the quad spans x 0 to 2 and y 2 to 3.
        sprite.Sprite = new SpriteFrame { Name = "s", Atlas = atlas, Texture = sprite.Sprite!.Texture, Width = 200, Height = 100, PivotX = 0.5f, PivotY = 0f };
        sprite.Transform.LocalPosition = new Vector3(1, 2, 0);
        DrawOrder();

        var quad = host.RenderList[0].Transform;
        Assert.Equal(new Vector2(0, 2), Vector2.Transform(Vector2.Zero, quad));
        Assert.Equal(new Vector2(2, 3), Vector2.Transform(Vector2.One, quad));

        var screen = camera.WorldToScreen(new Vector3(0, 5, 0));
        // Screen y runs down from the top. An orthographic size of 5 is half the view's height, so
        // 1080 pixels cover 10 units, 108 a unit; x 540 is 270 right of the centre, or 2.5 units.
        Assert.Equal(new Vector2(270, 0), screen);
        var back = camera.ScreenToWorld(new Vector2(540, 1080));
        Assert.True(Vector3.Distance(new Vector3(2.5f, -5f, 0), back) < 1e-4f);
    }

    [Fact]
    public void A_sliced_sprite_draws_nine_pieces_at_its_size_with_corners_of_their_own_size()
    {
        var renderer = host.Scene.CreateObject("box").AddComponent<SpriteRenderer>();
        renderer.Sprite = new SpriteFrame
        {
            Name = "box",
            Atlas = atlas,
            Texture = new Texture("box", 100, 100),
            Width = 40,
            Height = 40,
            Border = new SliceBorder(10, 10, 10, 10),
        };
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(2f, 1f);

        host.Step();
        var items = Enumerable.Range(0, host.RenderList.Count).Select(i => host.RenderList[i]).ToArray();

        Assert.Equal(9, items.Length);
        // Borders of 10 cut the 40 pixel frame into 10, 20 and 10 along both axes.
        Assert.All(items, i => Assert.True(i.SourceWidth is 10 or 20 && i.SourceHeight is 10 or 20));
        var min = items.Select(i => Vector2.Transform(Vector2.Zero, i.Transform)).Aggregate(Vector2.Min);
        var max = items.Select(i => Vector2.Transform(Vector2.One, i.Transform)).Aggregate(Vector2.Max);
        Assert.Equal(new Vector2(-1f, -0.5f), min);
        Assert.Equal(new Vector2(1f, 0.5f), max);
        // The corner's source starts at 40 - 10 = 30. Its width stays 10 / 100 = 0.1 units, while
        // the middle column stretches to fill the rest of the 2 units.
        var corner = items.First(i => i.SourceX == 0 && i.SourceY == 30);
        Assert.Equal(0.1f, corner.Transform.M11, 4);
    }
}
