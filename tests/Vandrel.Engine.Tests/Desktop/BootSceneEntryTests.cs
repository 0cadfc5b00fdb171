/*
 * Runs the boot scene in a headless host and checks what it draws and how it answers time, pointer
 * and keys. The constructor starts the scene and steps one frame, so each test begins with objects
 * in place and a filled render list. Tests then feed input or step frames and read the scene's
 * state back.
 */
using System.Numerics;
using Vandrel.Desktop;
using Vandrel.Desktop.Boot;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Input;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Tests.Desktop;

public sealed class BootSceneEntryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public BootSceneEntryTests()
    {
        new BootSceneEntry().Start(host.Scene, new LaunchOptions());
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Boot_scene_draws_from_an_in_memory_texture_without_atlases()
    {
        Assert.Equal(8, host.RenderList.Count);
        for (var i = 0; i < host.RenderList.Count; i++)
        {
            var texture = host.RenderList[i].Texture;
            Assert.NotNull(texture.Pixels);
            // Four bytes per pixel, with no padding between rows.
            Assert.Equal(texture.Width * texture.Height * 4, texture.Pixels!.Length);
        }

        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void Orbiters_move_on_their_routines()
    {
        var orbiter = host.Scene.FindObjectOfType<Orbiter>()!;
        // Vector3 is a value type, so this keeps the old position while the orbiter moves.
        var before = orbiter.Transform.Position;

        host.Step(30);

        Assert.True(Vector3.Distance(before, orbiter.Transform.Position) > 0.1f);
    }

    [Fact]
    public void Ring_glides_to_the_point_the_pointer_pressed()
    {
        var follower = host.Scene.FindObjectOfType<PointerFollower>()!;
        var tap = new Vector2(400f, 200f);
        // The tap is in screen coordinates and the ring in world coordinates, so the camera
        // converts the point before the two are compared.
        var world = host.Scene.MainCamera!.ScreenToWorld(tap);

        host.Tap(tap);
        host.StepSeconds(1f);

        Assert.True(Vector3.Distance(world, follower.Transform.Position) < 0.01f, $"ring at {follower.Transform.Position}, tap at {world}");
    }

    [Fact]
    public void Back_key_quits()
    {
        host.PressKey(Key.Escape);

        Assert.True(host.Scene.Application.QuitRequested);
    }

    [Fact]
    public void One_orbiter_flashes_white()
    {
        var flashing = new List<SpriteRenderer>();
        // Stops at the first frame in which a sprite is past half effect, since a flash could be
        // over by a fixed frame; 120 frames is the limit.
        host.StepUntil(() =>
        {
            host.Scene.FindObjectsOfType(flashing);
            return flashing.Exists(s => s.EffectAmount > 0.5f);
        }, maxFrames: 120);

        Assert.Contains(flashing, s => s.EffectAmount > 0.5f);
    }
}
