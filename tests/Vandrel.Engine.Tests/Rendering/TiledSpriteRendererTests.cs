/*
 * Checks where a tiled strip places its copies, by comparing the left edges of the drawn quads
 * after a step. Strip builds the renderer and LeftEdges runs the frame.
 */
using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Tests.Rendering;

public class TiledSpriteRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A strip 2 units wide (200 px at 100 px a unit), pivot bottom centre.</summary>
    private TiledSpriteRenderer Strip(float width, float offset)
    {
        var strip = host.Scene.CreateObject("strip").AddComponent<TiledSpriteRenderer>();
        strip.Sprite = new SpriteFrame
        {
            Name = "strip",
            Atlas = new Atlas("A", 100f),
            Texture = new Texture("strip", 200, 50),
            Width = 200,
            Height = 50,
            PivotX = 0.5f,
            PivotY = 0f,
        };
        strip.Width = width;
        strip.Offset = offset;
        return strip;
    }

    private float[] LeftEdges()
    {
        host.Step();
        // M31 is the x translation of the quad, which is its left edge because the quad starts at
        // local x 0.
        return Enumerable.Range(0, host.RenderList.Count).Select(i => host.RenderList[i].Transform.M31).ToArray();
    }

    [Theory]
    [InlineData(5f, 0f, new[] { -3f, -1f, 1f })]
    [InlineData(5f, 0.5f, new[] { -2.5f, -0.5f, 1.5f })]
    [InlineData(5f, -7.5f, new[] { -2.5f, -0.5f, 1.5f })]
    [InlineData(4f, 1f, new[] { -2f, 0f })]
    public void Copies_sit_edge_to_edge_across_the_width_shifted_by_the_offset(float width, float offset, float[] lefts)
    {
        Strip(width, offset);

        Assert.Equal(lefts, LeftEdges());
    }

    [Fact]
    public void The_copies_follow_the_object_and_nothing_is_drawn_without_a_width()
    {
        var strip = Strip(0f, 0f);
        Assert.Empty(LeftEdges());

        strip.Width = 3f;
        strip.Transform.Position = new Vector3(10f, 0f, 0f);

        // Around x 10 the strip spans 8.5 to 11.5, which takes three copies.
        Assert.Equal(new[] { 7f, 9f, 11f }, LeftEdges());
    }
}
