/*
 * Checks which parts of a texture each sprite type draws, and how large. A test sets up one
 * widget, mostly with Sprite, then calls Quads, which steps the host and turns its render list
 * into source rectangles and screen sizes. Since the whole list is read, the widget must be the
 * one thing drawn for the counts to hold.
 */
using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

public class UISpriteTests : IDisposable
{
    private readonly UITestScene ui = new();
    private readonly Texture texture = new("sheet", 256, 256);

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The frame starts at (10, 20) and not at the sheet's origin, so a quad that leaves out the
    /// frame's offset shows up in the source numbers.
    /// </summary>
    private SpriteFrame Frame(SliceBorder border = default) => new()
    {
        Name = "f",
        Atlas = new Atlas("A", 100f),
        Texture = texture,
        X = 10,
        Y = 20,
        Width = 40,
        Height = 40,
        Border = border,
    };

    private UISprite Sprite(UISpriteType type, int width, int height, SliceBorder border = default)
    {
        var sprite = ui.Add<UISprite>("sprite");
        sprite.Sprite = Frame(border);
        sprite.Type = type;
        sprite.Pivot = UIPivot.BottomLeft;
        sprite.Width = width;
        sprite.Height = height;
        return sprite;
    }

    /// <summary>Each quad as (source x, y, w, h) and its screen size.</summary>
    private List<(int X, int Y, int W, int H, Vector2 Size)> Quads()
    {
        ui.Host.Step();
        var list = ui.Host.RenderList;
        var quads = new List<(int, int, int, int, Vector2)>();
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            // The transform maps the unit square to the screen. Subtracting two corners drops the
            // position, and Abs below drops the sign that the y flip brings in.
            var size = Vector2.Transform(Vector2.One, item.Transform) - Vector2.Transform(Vector2.Zero, item.Transform);
            quads.Add((item.SourceX, item.SourceY, item.SourceWidth, item.SourceHeight, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y))));
        }

        return quads;
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        Sprite(UISpriteType.Sliced, 200, 100, new SliceBorder(10, 10, 10, 10));

        var quads = Quads();

        Assert.Equal(9, quads.Count);
        // Source y runs downwards, so the bottom left corner starts at 20 + 40 - 10 = 50.
        Assert.Contains((10, 50, 10, 10, new Vector2(10, 10)), quads);
        // The middle gives up 10 on each side, leaving 200 - 20 by 100 - 20 on screen.
        Assert.Contains((20, 30, 20, 20, new Vector2(180, 80)), quads);
    }

    /// <summary>
    /// Half of the 40-pixel frame is 20. A horizontal fill starts at x 10, or at 10 + 20 = 30 when
    /// inverted; a vertical one keeps the bottom half, from y 20 + 20 = 40.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Horizontal, false, 10, 20, 20, 40, 100f, 100f)]
    [InlineData(UIFillDirection.Horizontal, true, 30, 20, 20, 40, 100f, 100f)]
    [InlineData(UIFillDirection.Vertical, false, 10, 40, 40, 20, 200f, 50f)]
    public void A_filled_sprite_shows_its_share_of_the_picture(UIFillDirection direction, bool invert, int x, int y, int w, int h, float width, float height)
    {
        var sprite = Sprite(UISpriteType.Filled, 200, 100);
        sprite.FillDirection = direction;
        sprite.InvertFill = invert;
        sprite.FillAmount = 0.5f;

        Assert.Equal((x, y, w, h, new Vector2(width, height)), Assert.Single(Quads()));
    }

    [Fact]
    public void A_radial_fill_draws_only_the_filled_side_and_all_of_it_when_full()
    {
        var sprite = Sprite(UISpriteType.Filled, 100, 100);
        sprite.FillDirection = UIFillDirection.Radial360;
        sprite.FillAmount = 0.5f;

        var half = Quads();
        Assert.NotEmpty(half);
        // The frame's centre is at x 10 + 20 = 30, so half a turn covers just the right half.
        Assert.All(half, q => Assert.True(q.X >= 30));

        sprite.FillAmount = 1f;
        // A full circle needs no cutting and comes out as one quad.
        Assert.Single(Quads());
    }

    [Fact]
    public void A_texture_uv_rectangle_past_the_edge_repeats_the_texture()
    {
        var widget = ui.Add<UITexture>("texture");
        widget.Texture = new Texture("pattern", 100, 100);
        widget.Pivot = UIPivot.BottomLeft;
        widget.Width = 200;
        widget.Height = 100;
        widget.UvRect = new UIRect(0.5f, 0f, 1f, 1f);

        var quads = Quads();

        // The rectangle runs from pixel 50 to 150 of a 100-pixel texture and is cut at the edge:
        // 50 to 100, then 0 to 50, each shown 100 wide.
        Assert.Equal(new[] { (50, 0, 50, 100, new Vector2(100, 100)), (0, 0, 50, 100, new Vector2(100, 100)) }, quads);
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(40, 0)]
    public void A_tiled_sprite_of_no_size_draws_nothing_instead_of_looping_forever(int width, int height)
    {
        var sprite = Sprite(UISpriteType.Tiled, 200, 100);
        // Tiles are laid out by the frame's size, and a step of zero would not get across the
        // widget.
        sprite.Sprite = new SpriteFrame { Name = "empty", Atlas = new Atlas("A", 100f), Texture = texture, Width = width, Height = height };

        Assert.Empty(Quads());
    }

    [Fact]
    public void Pixel_perfect_takes_the_sprite_size()
    {
        var sprite = Sprite(UISpriteType.Simple, 7, 9);
        sprite.MakePixelPerfect();

        Assert.Equal((40, 40), (sprite.Width, sprite.Height));
    }
}
