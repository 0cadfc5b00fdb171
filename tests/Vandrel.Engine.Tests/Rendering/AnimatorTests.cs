/*
 * Checks Animator playback: key frames, events, state changes, name hashes and the choice of
 * clock. Each test adds clips as states to one animator, plays one and steps the host, whose
 * frames last 0.1 seconds, so a time in a clip can be read as a frame count. Raised events are
 * collected in a shared list, in order.
 */
using System.Numerics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Tests.Rendering;

public class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { FrameDelta = 0.1f });
    private readonly List<string> fired = new();
    private readonly Animator animator;

    public AnimatorTests()
    {
        animator = host.Scene.CreateObject("hero").AddComponent<Animator>();
        // Subscribed before any test adds a handler, so an event is recorded before that handler
        // reacts to it.
        animator.EventRaised += fired.Add;
    }

    public void Dispose() => host.Dispose();

    private static AnimationClip Clip(string name, float length, bool loop, params (float Time, string Name)[] events)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (time, eventName) in events)
            clip.Events.Add(new AnimationClipEvent(time, eventName));
        return clip;
    }

    [Fact]
    public void Key_frames_interpolate_between_keys_and_hold_outside_them()
    {
        var clip = new AnimationClip("Move", 1f);
        // The first position key lies after the start and the last before the end, so both holds
        // are exercised.
        clip.Position.Add(new AnimationKey<Vector3>(0.2f, new Vector3(0, 0, 0)));
        clip.Position.Add(new AnimationKey<Vector3>(0.6f, new Vector3(4, 2, 0)));
        clip.Rotation.Add(new AnimationKey<float>(0f, 0f));
        clip.Rotation.Add(new AnimationKey<float>(1f, 90f));
        clip.Scale.Add(new AnimationKey<Vector3>(0f, new Vector3(3, 3, 1)));
        clip.Color.Add(new AnimationKey<Color>(0f, Color.White));
        clip.Color.Add(new AnimationKey<Color>(1f, Color.Black));
        var sprite = animator.SceneObject.AddComponent<SpriteRenderer>();
        animator.AddState(clip);

        Assert.True(animator.Play("Move"));
        Assert.Equal(Vector3.Zero, animator.Transform.LocalPosition);
        // Four frames reach 0.4 s. Position is halfway from 0.2 to 0.6, giving (2, 1, 0); rotation
        // is 0.4 of 90, or 36; red has fallen from 1 to 0.6. The single scale key simply holds.
        host.Step(4);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 0), animator.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(36f, animator.Transform.LocalRotation, 3);
        Assert.Equal(new Vector3(3, 3, 1), animator.Transform.LocalScale);
        Assert.Equal(0.6f, sprite.Color.R, 3);

        // This runs to 2.4 s, far past the one-second clip, which must rest on its last keys with
        // normalized time held at 1.
        host.Step(20);
        Assert.Equal(new Vector3(4, 2, 0), animator.Transform.LocalPosition);
        Assert.Equal(90f, animator.Transform.LocalRotation, 3);
        Assert.Equal(Color.Black, sprite.Color);
        Assert.Equal(1f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Sprite_keys_swap_the_sprite_and_hold_until_the_next_key()
    {
        var clip = new AnimationClip("Walk", 0.4f, loop: true);
        clip.Sprite.Add(new AnimationKey<string>(0f, "UI_White"));
        clip.Sprite.Add(new AnimationKey<string>(0.2f, "Ability_1"));
        var sprite = animator.SceneObject.AddComponent<SpriteRenderer>();
        animator.AddState(clip);
        animator.Play("Walk");

        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            seen.Add(sprite.SpriteName);
        }

        // The frames land at 0.1, 0.2, 0.3, 0.4 and 0.5 s. A key takes effect exactly at its time,
        // and 0.4 already wraps to the start of the loop.
        Assert.Equal(new[] { "UI_White", "Ability_1", "Ability_1", "UI_White", "UI_White" }, seen);
    }

    [Fact]
    public void Events_fire_once_in_order_across_loop_wraps_and_at_double_speed()
    {
        animator.AddState(Clip("Attack", 0.5f, true, (0f, "start"), (0.25f, "hit"), (0.5f, "end")));
        animator.Play("Attack");
        // At double speed each frame covers 0.2 s of the clip.
        animator.Speed = 2f;

        host.Step();
        Assert.Equal(new[] { "start" }, fired);
        host.Step();
        Assert.Equal(new[] { "start", "hit" }, fired);
        // These two frames go from 0.4 to 0.8 s. They pass the end at 0.5, which fires before the
        // next loop's start, and then the second hit at 0.75.
        host.Step(2);
        Assert.Equal(new[] { "start", "hit", "end", "start", "hit" }, fired);
        // Normalized time keeps counting whole loops: 0.8 / 0.5 is 1.6.
        Assert.Equal(1.6f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void A_long_frame_fires_every_event_it_passes_and_a_clip_that_does_not_loop_fires_them_once()
    {
        // Raises the clock's limit on a frame's length so that the two-second step below arrives
        // whole.
        host.Scene.Clock.MaximumDeltaTime = 10f;
        animator.AddState(Clip("Die", 0.3f, false, (0.1f, "a"), (0.2f, "b"), (0.3f, "end")));
        animator.Play("Die");
        host.Scene.Step(2f);
        host.Step(5);

        Assert.Equal(new[] { "a", "b", "end" }, fired);
        Assert.Equal(0.3f, animator.CurrentClipLength);
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void Play_from_an_event_starts_the_new_state_and_drops_the_rest_of_the_old_one()
    {
        animator.AddState(Clip("Attack", 0.3f, false, (0.1f, "done"), (0.2f, "late")));
        animator.AddState(Clip("Idle", 1f, true, (0.05f, "idle")));
        // The single 0.25 s step passes both "done" and "late", but the switch made during "done"
        // must drop "late".
        animator.EventRaised += name =>
        {
            if (name == "done")
                animator.Play("Idle");
        };
        host.Scene.Clock.MaximumDeltaTime = 10f;
        animator.Play("Attack");
        host.Scene.Step(0.25f);

        // Idle's event at 0.05 has not fired, though 0.15 s of the step were left after "done":
        // the rest of the frame is not carried into the new state.
        Assert.Equal(new[] { "done" }, fired);
        Assert.Equal(Animator.StringToHash("Idle"), animator.CurrentStateHash);
        Assert.Equal(1f, animator.CurrentClipLength);
        host.Step();
        Assert.Equal(new[] { "done", "idle" }, fired);
    }

    [Fact]
    public void States_and_parameters_are_found_by_the_name_hash_and_an_unknown_state_changes_nothing()
    {
        // Before anything plays, the hash and the clip length both read as zero.
        Assert.Equal(0, animator.CurrentStateHash);
        Assert.Equal(0f, animator.CurrentClipLength);
        animator.AddState(Clip("Idle", 0.8f, true));

        Assert.True(animator.Play(Animator.StringToHash("Idle")));
        Assert.False(animator.Play("Missing"));
        Assert.Equal(Animator.StringToHash("Idle"), animator.CurrentStateHash);
        Assert.Equal(0.8f, animator.CurrentClipLength);

        animator.SetFloat("Power", 2.5f);
        // Set by name and read by hash, so both must reach the same parameter; one that was never
        // set reads as 0.
        Assert.Equal(2.5f, animator.GetFloat(Animator.StringToHash("Power")));
        Assert.Equal(0f, animator.GetFloat("Other"));
    }

    /// <summary>
    /// The empty name gives the FNV offset basis itself, as no byte is mixed in. The values exceed
    /// int.MaxValue, so unchecked is needed to reinterpret them as negative ints.
    /// </summary>
    [Theory]
    [InlineData("", unchecked((int)2166136261u))]
    [InlineData("a", unchecked((int)0xE40C292Cu))]
    [InlineData("foobar", unchecked((int)0xBF9CF968u))]
    public void String_to_hash_is_32_bit_fnv_1a(string name, int expected)
    {
        Assert.Equal(expected, Animator.StringToHash(name));
    }

    [Fact]
    public void Scaled_time_drives_playback_unless_unscaled_time_is_asked_for()
    {
        animator.AddState(Clip("Idle", 1f, true));
        animator.Play("Idle");
        // A time scale of zero makes the scaled frame length zero, so playback stands still until
        // the animator uses unscaled time and gains the full 0.1 s.
        host.Scene.Clock.TimeScale = 0f;
        host.Step();
        Assert.Equal(0f, animator.NormalizedTime);

        animator.UseUnscaledTime = true;
        host.Step();
        Assert.Equal(0.1f, animator.NormalizedTime, 4);
    }
}
