/*
 * Checks the quads a line puts in the render list, read back after a host step. xUnit builds the
 * class anew for each test, so the constructor gives each one its own host and a line that already
 * has a sprite.
 */
using System.Numerics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Tests.Rendering;

public class LineRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LineRenderer line;

    public LineRendererTests()
    {
        line = host.Scene.CreateObject("rope").AddComponent<LineRenderer>();
        line.SpriteName = "UI_White";
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_segment_is_one_quad_of_the_width_from_point_to_point_in_order()
    {
        line.Width = 0.5f;
        line.Color = Color.Red;
        // The repeated point makes a middle segment of no length, which adds no quad, so four
        // points give two.
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 3, 0)]);
        host.Step();

        Assert.Equal(2, host.RenderList.Count);
        var first = host.RenderList[0];
        Assert.Equal(Color.Red, first.Color);
        Assert.Equal(new Vector2(0, -0.25f), Vector2.Transform(Vector2.Zero, first.Transform));
        Assert.Equal(new Vector2(2, 0.25f), Vector2.Transform(Vector2.One, first.Transform));
        var second = host.RenderList[1].Transform;
        // This segment runs upwards, so its width axis points to minus x: half of 0.5 puts the
        // corners at 2 + 0.25 and 2 - 0.25.
        Assert.Equal(new Vector2(2.25f, 0), Vector2.Transform(Vector2.Zero, second));
        Assert.Equal(new Vector2(1.75f, 3), Vector2.Transform(Vector2.One, second));
    }

    [Fact]
    public void Points_follow_their_count_and_a_line_of_fewer_than_two_draws_nothing()
    {
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(1, 1, 0));
        Assert.Equal(new Vector3(1, 1, 0), line.GetPosition(1));
        host.Step();
        Assert.Equal(1, host.RenderList.Count);

        line.PositionCount = 1;
        host.Step();
        Assert.Equal(0, host.RenderList.Count);
    }
}
