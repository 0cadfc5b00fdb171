/*
 * Checks how a trail gains and loses points as its object moves one unit a frame, with 0.1 seconds
 * to a frame and points kept for 0.35 seconds.
 */
using System.Numerics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Tests.Rendering;

public class TrailRendererTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { FrameDelta = 0.1f });
    private readonly TrailRenderer trail;

    public TrailRendererTests()
    {
        trail = host.Scene.CreateObject("arrow").AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
    }

    public void Dispose() => host.Dispose();

    private void MoveFor(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.LocalPosition += new Vector3(1, 0, 0);
            host.Step();
        }
    }

    [Fact]
    public void Points_older_than_the_trail_time_leave_it()
    {
        host.Step();
        MoveFor(10);

        // Points aged 0, 0.1, 0.2 and 0.3 remain; the one at 0.4 has gone.
        Assert.Equal(4, trail.PointCount);
    }

    [Fact]
    public void A_trail_that_stops_emitting_ages_out_and_clear_empties_it_at_once()
    {
        MoveFor(3);
        trail.Emitting = false;
        // Five frames are 0.5 seconds, longer than the trail time, so movement without emitting
        // leaves no point behind.
        MoveFor(5);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        MoveFor(3);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }
}
