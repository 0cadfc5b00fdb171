/*
 * Runs the same checks on plain and tiled sprite renderers, so that behaviour they share cannot
 * drift apart. Renderer picks the concrete type from the kind string and returns it as the base
 * type, and the theories then see only the base members. Results are read from the first item of
 * the render list after a step, as both kinds draw a single quad here.
 */
using Vandrel.Engine.Assets;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Tests.Rendering;

/// <summary>What plain and tiled sprites share: the sprite's quad, its tint and its fade.</summary>
public class SpriteRendererBaseTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Atlas atlas = new("Test", 100f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With 100 pixels a unit, Frame(200, 50) gives a quad of 2 by 0.5 units, and the centred pivot
    /// keeps a strip's copy over its middle.
    /// </summary>
    private SpriteFrame Frame(int width, int height) => new()
    {
        Name = $"{width}x{height}",
        Atlas = atlas,
        Texture = new Texture($"{width}x{height}", width, height),
        Width = width,
        Height = height,
        PivotX = 0.5f,
        PivotY = 0.5f,
    };

    /// <summary>A plain sprite, or a strip one unit wide: both draw one copy of a sprite up to two units wide.</summary>
    private SpriteRendererBase Renderer(string kind, SpriteFrame? frame)
    {
        var sceneObject = host.Scene.CreateObject(kind);
        SpriteRendererBase renderer = kind == "tiled" ? sceneObject.AddComponent<TiledSpriteRenderer>() : sceneObject.AddComponent<SpriteRenderer>();
        // A strip without a width draws nothing, so it needs one here; one unit is narrow enough
        // that a single copy covers it.
        if (renderer is TiledSpriteRenderer strip)
            strip.Width = 1f;
        renderer.Sprite = frame;
        return renderer;
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("tiled")]
    public void A_swapped_sprite_is_drawn_at_its_own_size_from_the_next_frame(string kind)
    {
        var renderer = Renderer(kind, Frame(100, 100));
        host.Step();
        // Nothing is rotated, so M11 and M22 are simply the quad's width and height in units.
        Assert.Equal((1f, 1f), (host.RenderList[0].Transform.M11, host.RenderList[0].Transform.M22));

        renderer.Sprite = Frame(200, 50);
        host.Step();

        Assert.Equal((2f, 0.5f), (host.RenderList[0].Transform.M11, host.RenderList[0].Transform.M22));
    }

    [Theory]
    [InlineData("plain", 1f, 0.5f, 0.5f)]
    [InlineData("plain", 0.5f, 0.5f, 0.25f)]
    [InlineData("plain", 1f, 0f, null)]
    [InlineData("plain", 0f, 1f, null)]
    [InlineData("tiled", 0.5f, 0.5f, 0.25f)]
    [InlineData("tiled", 1f, 0f, null)]
    [InlineData("tiled", 0f, 1f, null)]
    public void The_fade_multiplies_into_the_colour_and_a_faded_out_sprite_draws_nothing(string kind, float colourAlpha, float fade, float? drawnAlpha)
    {
        var renderer = Renderer(kind, Frame(100, 100));
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, colourAlpha);
        renderer.Alpha = fade;

        host.Step();

        // A null expectation means no item at all, not a transparent one: zero in either the
        // colour's alpha or the fade drops the sprite. Otherwise they multiply, as in 0.5 * 0.5 =
        // 0.25.
        if (drawnAlpha is null)
        {
            Assert.Equal(0, host.RenderList.Count);
            return;
        }

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, drawnAlpha.Value), host.RenderList[0].Color);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("tiled")]
    public void Nothing_is_drawn_without_a_sprite(string kind)
    {
        Renderer(kind, null);

        host.Step();

        Assert.Equal(0, host.RenderList.Count);
    }
}
