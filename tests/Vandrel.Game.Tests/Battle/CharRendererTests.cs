/*
 * Checks what a monster's renderer does from frame to frame: clips and the report of their end,
 * the hit flash, the death fade and the turning of the body. Fixture supplies a world, a monster
 * and an empty list, whose Add serves as the clip callback. Tests of timed effects then step the
 * host at 60 frames a second, so durations can be read as frame counts.
 */
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle;

public class CharRendererTests
{
    /// <summary>
    /// Hands over a live world, so the caller must dispose of it. One frame has already passed, so
    /// the monster has been through an update before an effect starts.
    /// </summary>
    private static (BattleWorld World, Monster Monster, List<EAnimEvent> Heard) Fixture()
    {
        var world = new BattleWorld();
        var monster = world.Monster(1, hp: 10, power: 1, x: 2f);
        world.Step();
        return (world, monster, new List<EAnimEvent>());
    }

    [Fact]
    public void A_clip_played_with_a_callback_reports_its_end_after_its_length_and_a_replay_restarts_the_timer()
    {
        var (world, monster, heard) = Fixture();
        using var _ = world;

        monster.Renderer.PlayAnimation(EAnimationName.Attack, heard.Add);
        world.Step(20);
        // The clip lasts 0.5 s, or 30 frames, and is replayed at frame 20. The first timer would
        // have run out at frame 30; restarted, the end is due at frame 50, after the check at 49
        // and before the one at 51.
        monster.Renderer.PlayAnimation(EAnimationName.Attack, heard.Add);
        world.Step(29);
        Assert.DoesNotContain(EAnimEvent.End, heard);
        world.Step(2);

        Assert.Equal(1, heard.Count(e => e == EAnimEvent.End));
        Assert.Equal(0.5f, monster.Renderer.GetAnimLangth(EAnimationName.Attack));
    }

    [Fact]
    public void A_clip_without_a_callback_silences_the_end_of_the_one_before()
    {
        var (world, monster, heard) = Fixture();
        using var _ = world;

        monster.Renderer.PlayAnimation(EAnimationName.Attack, heard.Add);
        monster.Renderer.PlayAnimation(EAnimationName.Idle, null);
        // Sixty frames are twice the length of Attack, so an end left over from it would have been
        // heard by now.
        world.Step(60);

        Assert.Empty(heard);
    }

    [Fact]
    public void A_hidden_character_plays_nothing_and_hears_no_end()
    {
        var (world, monster, heard) = Fixture();
        using var _ = world;
        monster.SceneObject.SetActive(false);

        monster.Renderer.PlayAnimation(EAnimationName.Attack, heard.Add);
        // Shown again only after the request, which must have been dropped and not kept until the
        // object became active.
        monster.SceneObject.SetActive(true);
        world.Step(60);

        Assert.Empty(heard);
    }

    [Fact]
    public void The_hit_flash_rises_over_three_frames_holds_one_and_falls_over_three()
    {
        var (world, monster, _) = Fixture();
        using var __ = world;
        var amounts = new List<float>();

        monster.Renderer.ProcessHit();
        amounts.Add(monster.Renderer.EffectAmount);
        // The limit of 8 makes a flash that never ends fail the comparison below instead of
        // hanging the test.
        for (var i = 0; i < 8 && monster.Renderer.IsFlashing; i++)
        {
            world.Step();
            // -1 marks the frame on which the hit material is gone, to tell it from an amount of 0
            // with that material still on.
            amounts.Add(monster.Renderer.IsHitMaterial ? monster.Renderer.EffectAmount : -1f);
        }

        // ProcessHit itself sets the first third, before any frame is stepped. Seven steps follow:
        // the peak shows twice, and the last step takes the hit material off.
        Assert.Equal([1f / 3f, 2f / 3f, 1f, 1f, 2f / 3f, 1f / 3f, 0f, -1f], amounts.Select(a => MathF.Round(a, 3)).ToArray(), (a, b) => MathF.Abs(a - MathF.Round(b, 3)) < 0.01f);
    }

    [Fact]
    public void The_death_fade_takes_a_second_and_then_the_character_is_back_in_its_pool()
    {
        var (world, monster, _) = Fixture();
        using var __ = world;

        monster.Renderer.ProcessDeath();
        world.Step(58);
        Assert.True(monster.Active);
        // Two of 60 frames remain, so an even fade leaves about 2/60, or 0.033.
        Assert.InRange(monster.Renderer.Alpha, 0f, 0.05f);
        var frames = 58;
        // Stepped singly to find the frame of release; the limit of 70 ends the loop if the
        // monster is never given back.
        while (monster.Active && frames < 70)
        {
            world.Step();
            frames++;
        }

        Assert.InRange(frames, 60, 61);
        Assert.False(monster.Active);
        Assert.False(monster.Renderer.IsHitMaterial);
    }

    [Fact]
    public void Facing_turns_only_on_a_change_and_a_left_drawn_body_is_turned_when_facing_right()
    {
        var (world, monster, _) = Fixture();
        using var __ = world;
        var renderer = monster.Renderer;

        Assert.True(renderer.ReverseIMG);
        renderer.ChangeSpriteDirection(EDirection.ToRight, false);
        // The first call names the direction the renderer already holds, so nothing turns. The
        // same direction with true applies the turn even so.
        Assert.False(renderer.IsTurned);
        renderer.ChangeSpriteDirection(EDirection.ToRight, true);
        Assert.True(renderer.IsTurned);
        renderer.ChangeSpriteDirection(EDirection.ToLeft, false);
        Assert.False(renderer.IsTurned);
    }
}
