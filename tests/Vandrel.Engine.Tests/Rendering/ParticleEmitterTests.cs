/*
 * Checks particle emission, motion and drawing by stepping a headless host and reading the emitter
 * and the render list. The host advances 0.1 seconds a frame from a fixed seed, so expected counts
 * and positions follow from whole frames. The constructor gives the shared emitter a sprite and
 * counts its Stopped events in stops. A test sets its values before Play, because the burst comes
 * out inside that call.
 */
using System.Numerics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Tests.Rendering;

public class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { FrameDelta = 0.1f, Seed = 7 });
    private readonly ParticleEmitter emitter;
    private int stops;

    public ParticleEmitterTests()
    {
        emitter = host.Scene.CreateObject("sparks").AddComponent<ParticleEmitter>();
        emitter.SpriteName = "UI_White";
        emitter.Stopped += () => stops++;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_burst_lives_its_lifetime_and_the_play_ends_by_itself()
    {
        emitter.Burst = 5;
        emitter.Lifetime = 0.35f;
        emitter.Duration = 0.2f;
        emitter.Play();
        Assert.Equal(5, emitter.ParticleCount);

        // At 0.3 seconds the 0.2 second cycle has stopped emitting, but the particles are younger
        // than 0.35, so the play is still on. The fourth step takes them to 0.4 and ends it.
        host.Step(3);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(5, host.RenderList.Count);
        Assert.Equal(0, stops);

        host.Step();
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(1, stops);
        host.Step(3);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Rate_emits_through_the_cycle_and_a_loop_repeats_its_burst_until_stopped()
    {
        emitter.Loop = true;
        emitter.Duration = 0.5f;
        emitter.Burst = 2;
        emitter.Rate = 10f;
        emitter.Lifetime = 10f;
        emitter.Play();
        host.Step(5);
        // The burst at Play, five from 10 a second over 0.5 seconds, then the burst that opens the
        // next cycle.
        Assert.Equal(2 + 5 + 2, emitter.ParticleCount);

        // Stop ends emission only: with a 10 second lifetime the nine live on, and Stopped is held
        // back until Clear removes them.
        emitter.Stop();
        host.Step(5);
        Assert.Equal(9, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(0, stops);

        emitter.Clear();
        Assert.False(emitter.IsPlaying);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Storage_caps_the_live_particles()
    {
        emitter.MaxParticles = 4;
        emitter.Burst = 10;
        emitter.Lifetime = 1f;
        emitter.Play();
        Assert.Equal(4, emitter.ParticleCount);
        emitter.Stop(clear: true);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(1, stops);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 6f)]
    [InlineData(ParticleSpace.Local, 101f)]
    public void Particles_fly_fall_and_lerp_colour_and_size_and_world_ones_stay_behind(ParticleSpace space, float finalX)
    {
        emitter.Burst = 1;
        emitter.Lifetime = 1f;
        emitter.StartSpeed = 2f;
        emitter.Direction = 0f;
        emitter.Gravity = new Vector2(0f, -10f);
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.Black;
        emitter.StartSize = 1f;
        emitter.EndSize = 0f;
        emitter.SimulationSpace = space;
        emitter.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        emitter.Play();
        host.Step(5);
        emitter.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        // Build redraws from the moved transform without ageing the particles by another frame.
        host.RenderList.Build(host.Scene);

        var item = host.RenderList[0];
        var centre = Vector2.Transform(new Vector2(0.5f, 0.5f), item.Transform);
        // Half a second at speed 2 covers 1 unit: 5 + 1 in world space, 100 + 1 in local space.
        Assert.Equal(finalX, centre.X, 3);
        // Gravity changes the speed before the position in each step: (1 + 2 + 3 + 4 + 5) * 0.1 =
        // 1.5 down, where the exact curve would give 1.25.
        Assert.Equal(-1.5f, centre.Y, 3);
        Assert.Equal(0.5f, item.Color.R, 3);
        Assert.Equal(0.5f, Vector2.Transform(Vector2.One, item.Transform).X - Vector2.Transform(Vector2.Zero, item.Transform).X, 3);
    }

    [Fact]
    public void The_spread_scatters_directions_inside_its_cone()
    {
        emitter.Burst = 50;
        emitter.Direction = 90f;
        emitter.Spread = 60f;
        emitter.StartSpeed = 1f;
        emitter.Play();
        host.Step();
        host.RenderList.Build(host.Scene);

        var xs = new List<float>();
        for (var i = 0; i < host.RenderList.Count; i++)
        {
            var c = Vector2.Transform(new Vector2(0.5f, 0.5f), host.RenderList[i].Transform);
            // X comes first in Atan2, so the angle is measured from straight up, and a 60 degree
            // spread allows 30 either way.
            Assert.True(MathF.Abs(MathF.Atan2(c.X, c.Y)) <= MathF.PI / 6f + 1e-4f);
            xs.Add(c.X);
        }

        Assert.True(xs.Max() - xs.Min() > 0.02f);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 0f)]
    [InlineData(false, MathF.PI / 2f, 0f, 0f, 1f)]
    [InlineData(true, 0f, MathF.PI, -1f, 0f)]
    [InlineData(true, 0f, 0f, 1f, 0f)]
    public void Particles_are_drawn_turned_about_z_and_mirrored_by_a_half_turn_about_y(bool turn3D, float aboutZ, float aboutY, float xx, float xy)
    {
        emitter.Burst = 1;
        emitter.StartSpeed = 0f;
        emitter.StartSize = 1f;
        emitter.EndSize = 1f;
        emitter.StartRotation = aboutZ;
        emitter.StartRotation3D = turn3D;
        emitter.StartRotationY = aboutY;
        emitter.Play();

        host.Step();
        var quad = host.RenderList[0].Transform;

        // M11 and M12 show where the quad's x axis lands: a quarter turn about z gives (0, 1), a
        // half turn about y gives (-1, 0).
        Assert.Equal(xx, quad.M11, 4);
        Assert.Equal(xy, quad.M12, 4);
    }
}
