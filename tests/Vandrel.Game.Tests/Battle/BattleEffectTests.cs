/*
 * Plays battle effects, HP gauges, damage numbers and speech bubbles in a simulated battle and
 * checks how they look, follow their character and end. Each test makes its own BattleWorld, asks
 * a manager for an object, steps the world and looks at the result. An object that ends becomes
 * inactive but can still be read, so tests filter Pools by Active or keep a reference from the
 * start. Time is simulated at 60 steps a second.
 */
using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI.Text;
using Vandrel.Game.Battle.Effect;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Tests.Battle;

public class BattleEffectTests
{
    public static TheoryData<EEffect> Kinds()
    {
        // The cases come from the template table itself, so a kind added there is tested without a
        // change here.
        var kinds = new TheoryData<EEffect>();
        foreach (var look in EffectTemplate.Looks)
            kinds.Add(look.Kind);
        return kinds;
    }

    [Fact]
    public void Every_effect_kind_has_a_template()
    {
        // None is the one value that may go without a look.
        var missing = Enum.GetValues<EEffect>().Where(k => k != EEffect.None && EffectTemplate.LookOf(k) is null);

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_effect_is_made_from_its_frames_and_a_one_shot_one_ends_by_itself(EEffect kind)
    {
        using var world = new BattleWorld();
        var look = EffectTemplate.LookOf(kind)!;

        var effect = world.Battle.effectMgr.CreateEffect(kind, new Vector3(1f, 1.2f, 0f), EDirection.ToLeft);
        // At 0.2 s past its life, a one-shot effect must have ended without help.
        world.StepSeconds(look.Life + 0.2f);

        Assert.NotNull(effect);
        Assert.Empty(world.Errors);
        // Tweened and looping looks and the SunFlower outlast their Life and wait for Clear.
        var lasting = look.Style == EffectStyle.Tween || look.Loop || kind == EEffect.SunFlower;
        Assert.Equal(lasting, effect.Active);
        // Clear also runs on effects that have already ended, where it must leave the active count
        // at 0.
        effect.Clear();
        world.Step();
        Assert.False(effect.Active);
        Assert.Equal(0, world.Battle.effectMgr.GetActiveCount());
    }

    [Fact]
    public void A_following_effect_keeps_to_its_object_with_its_offset_and_faces_left_as_a_mirror()
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, hp: 100, power: 0, x: 2f);

        var effect = world.Battle.effectMgr.CreateEffect(EEffect.Heal, monster.SceneObject, EDirection.ToLeft, true)!;
        effect.ChangeOffset(new Vector3(0f, 0.5f, 0f));
        // The move comes after the effect is made, so a position taken once at creation would fail
        // the check below.
        monster.Move(new Vector3(2.5f, BattleScene.Origin.Y, 0f));
        world.Step();

        Assert.Equal(monster.GetPosition() + new Vector3(0f, 0.5f, 0f), effect.Transform.Position);
        // Facing left is a negative x scale, which mirrors the picture.
        Assert.True(effect.Transform.LocalScale.X < 0f);
    }

    [Fact]
    public void Under_power_save_nothing_is_made_but_a_following_effect_that_may_not_be_skipped()
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, hp: 100, power: 0, x: 2f);
        // The saver is swapped in the scene's services before the first effect is asked for, so
        // nothing made earlier can upset the counts.
        NeighbourServices.For(world.Scene).ScreenSaver = new SwitchedScreenSaver { Active = true };
        var effects = world.Battle.effectMgr;

        Assert.Null(effects.CreateEffect(EEffect.Burst, Vector3.Zero, EDirection.ToRight));
        Assert.Null(effects.CreateEffect(EEffect.Burst, monster.SceneObject, EDirection.ToRight, true));
        Assert.Null(effects.CreateBreakThroughEffect(monster.SceneObject));
        // The last argument says whether the effect may be skipped: with true the call above gave
        // null, with false the effect is made even now.
        Assert.NotNull(effects.CreateEffect(EEffect.SunFlower, monster.SceneObject, EDirection.ToRight, false));
        world.Battle.hitFxMgr.CreateHitFx(monster, new BigData(5), false);
        world.Battle.talkingboxMgr.CreateBox(monster, "Hello");
        Assert.Equal(0, world.Battle.hitFxMgr.GetActiveCount());
        Assert.Equal(0, world.Battle.talkingboxMgr.GetActiveCount());
    }

    /// <summary>
    /// No colour, White and Gray share the plain frames, and Brown borrows those of Yellow.
    /// </summary>
    [Theory]
    [InlineData(null, "Effect_Sword_0")]
    [InlineData(EColor.White, "Effect_Sword_0")]
    [InlineData(EColor.Gray, "Effect_Sword_0")]
    [InlineData(EColor.Green, "Effect_Sword_Green_0")]
    [InlineData(EColor.Blue, "Effect_Sword_Blue_0")]
    [InlineData(EColor.Red, "Effect_Sword_Red_0")]
    [InlineData(EColor.Yellow, "Effect_Sword_Yellow_0")]
    [InlineData(EColor.Brown, "Effect_Sword_Yellow_0")]
    [InlineData(EColor.Purple, "Effect_Sword_Purple_0")]
    public void A_sword_effect_takes_the_frames_of_its_weapons_colour(EColor? color, string first)
    {
        using var world = new BattleWorld();
        var effect = (SpriteEffect)world.Battle.effectMgr.GetObject(EEffect.Sword)!;

        Assert.Equal(first, effect.SpritesOf(color)[0]);
    }

    [Fact]
    public void A_sprite_effect_keeps_the_excess_of_its_frame_time_and_clears_after_its_last_frame()
    {
        using var world = new BattleWorld();
        var effect = (SpriteEffect)world.Battle.effectMgr.CreateEffect(EEffect.SwordHit, Vector3.Zero, EDirection.ToRight)!;
        // Despite its name, FrameRate is the time in seconds for which one frame is shown.
        effect.FrameRate = 0.04f;

        world.Step(3);
        Assert.Equal(1, effect.currentFrame);
        // Three steps are 0.05 s: one frame of 0.04 s passes, and 0.01 s carries over to the next.
        Assert.Equal(3f / 60f - 0.04f, effect.passedTime, 4);
        // Ten steps in all are about 0.167 s, enough for four frames when the excess is kept; by
        // then the effect must have ended.
        world.Step(7);

        Assert.False(effect.Active);
    }

    [Fact]
    public void A_looping_sprite_drops_the_excess_of_its_frame_time()
    {
        using var world = new BattleWorld();
        var aura = world.Battle.effectMgr.CreateEffect(EEffect.Shield, Vector3.Zero, EDirection.ToRight)!;
        // The loop is a component within the effect's object tree and has frame and time counters
        // of its own.
        var loop = aura.SceneObject.GetComponentInChildren<SpriteLoopEffect>()!;
        loop.FrameRate = 0.04f;

        world.Step(3);

        Assert.Equal(1, loop.currentFrame);
        // The same 0.05 s moves it one frame on, but the 0.01 s left over is thrown away, so at
        // this rate a frame lasts three whole steps instead of 0.04 s.
        Assert.Equal(0f, loop.passedTime);
    }

    [Fact]
    public void The_breakthrough_dust_loops_until_told_to_run_out_and_then_returns_once_its_particles_are_gone()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var effects = world.Battle.effectMgr;

        var dust = effects.CreateBreakThroughEffect(ship.SceneObject)!;
        // A second call for the same object returns the dust already running instead of stacking
        // another on it.
        Assert.Same(dust, effects.CreateBreakThroughEffect(ship.SceneObject));
        world.StepSeconds(2f);
        Assert.True(dust.Active);
        Assert.True(dust.IsLoop());

        // Turning the loop off doesn't clear the dust at once; it goes inactive within the next 2
        // s, when its last particles have died.
        dust.ChangeLoop(false);
        world.StepSeconds(2f);
        Assert.False(dust.Active);
    }

    [Fact]
    public void Clearing_a_particle_effect_removes_its_particles_and_returns_it_at_once()
    {
        using var world = new BattleWorld();
        var burst = world.Battle.effectMgr.CreateEffect(EEffect.CoinBurst, Vector3.Zero, EDirection.ToLeft)!;
        world.Step();
        var particles = burst.SceneObject.GetComponentInChildren<ParticleEmitter>()!;
        // Without live particles here, the count of 0 at the end would prove nothing.
        Assert.True(particles.ParticleCount > 0);
        // Facing left gives the particles half a turn about y.
        Assert.Equal(MathF.PI, particles.StartRotationY);

        // No step follows, so the call itself must remove the particles and free the effect.
        world.Battle.effectMgr.ClearObjects();

        Assert.False(burst.Active);
        Assert.Equal(0, particles.ParticleCount);
    }

    [Fact]
    public void The_flower_throws_twice_in_its_attack_and_stays()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var flower = (AnimEffect)world.Battle.effectMgr.CreateEffect(EEffect.SunFlower, ship.SceneObject, EDirection.ToRight, false)!;
        var throws = new List<float>();
        // Throws are timed from here, so they are measured from the start of the attack and not of
        // the world.
        var started = world.Scene.Clock.Time;
        flower.CallbackAnimation = e => throws.Add((float)(world.Scene.Clock.Time - started));

        flower.PlayAnimation(EAnimationName.Attack);
        world.StepSeconds(1f);

        Assert.Equal(2, throws.Count);
        // One decimal leaves room for the callback to fall on a whole step.
        Assert.Equal(0.2f, throws[0], 1);
        Assert.Equal(0.4f, throws[1], 1);
        Assert.True(flower.Active);
    }

    [Fact]
    public void Two_hits_within_a_second_renew_one_HP_gauge_which_goes_a_second_after_the_last()
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, hp: 100, power: 0, x: 2f);
        var gauges = world.Battle.hpGaugeMgr;

        monster.Hit(new BigData(10), false);
        world.StepSeconds(0.6f);
        monster.Hit(new BigData(30), false);
        var gauge = Assert.Single(gauges.Pools.OfType<HPGauge>(), g => g.Active);
        // The two hits leave 100 - 10 - 30 = 60 of 100 HP, so the bar is scaled to 0.6. Single
        // also shows that the second hit reused the gauge.
        Assert.Equal(0.6f, gauge.Gauge.Transform.LocalScale.X, 3);

        // At 1.4 s the first hit is more than a second old but the second just 0.8 s, so the gauge
        // stays. At 1.7 s, 1.1 s after the second hit, it is gone.
        world.StepSeconds(0.8f);
        Assert.True(gauge.Active);
        world.StepSeconds(0.3f);
        Assert.False(gauge.Active);
    }

    [Fact]
    public void A_character_without_HP_gets_no_gauge()
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, hp: 100, power: 0, x: 2f);
        monster.status.hp.Init(0);

        // With HP of 0 the manager returns null and activates nothing, so callers must allow for
        // having no gauge.
        Assert.Null(world.Battle.hpGaugeMgr.CreateHP(monster));
        Assert.Equal(0, world.Battle.hpGaugeMgr.GetActiveCount());
    }

    /// <summary>
    /// Groups hold three digits each, highest first. The letter counts the groups below the first,
    /// A for one and C for three, and decimals are cut, not rounded: 7, 999, 999, 0 shows 7.99C.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0 }, "0")]
    [InlineData(new long[] { 999 }, "999")]
    [InlineData(new long[] { 12, 345 }, "12.34A")]
    [InlineData(new long[] { 1, 0, 5 }, "1.00B")]
    [InlineData(new long[] { 7, 999, 999, 0 }, "7.99C")]
    public void A_damage_number_shows_the_short_text_of_its_amount(long[] groups, string shown)
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, hp: 100, power: 0, x: 2f);

        // The last argument marks a critical hit, which gives the colour and size checked below.
        world.Battle.hitFxMgr.CreateHitFx(monster, new BigData(groups), true);
        var number = Assert.Single(world.Battle.hitFxMgr.Pools.OfType<HitFx>(), n => n.Active);

        Assert.Equal(shown, number.textMesh.Text);
        Assert.Equal(new BigData(groups).GetValString(), number.textMesh.Text);
        Assert.Equal(GameDefine.CriticalHitColor, number.textMesh.Color);
        Assert.Equal(GameDefine.CriticalHitSize, number.textMesh.Transform.LocalScale);
    }

    [Fact]
    public void A_damage_number_follows_its_character_as_it_rises_and_fades_then_ends()
    {
        using var world = new BattleWorld();
        var monster = world.Monster(1, hp: 100, power: 0, x: 2f);

        world.Battle.hitFxMgr.CreateMissFx(monster, Color.White);
        var number = Assert.Single(world.Battle.hitFxMgr.Pools.OfType<HitFx>(), n => n.Active);
        var from = number.textMesh.Transform.Position.Y;
        world.StepSeconds(HitFxTemplate.RiseTime / 2f);
        Assert.True(number.textMesh.Transform.Position.Y > from);
        // Halfway through the rise the text is partly faded, neither solid nor gone.
        Assert.InRange(number.textMesh.Alpha, 0.01f, 0.99f);
        monster.Transform.Position += new Vector3(1f, 0f, 0f);
        world.Step();
        // Following is checked on the number's own transform and rising on its text, so the two
        // movements don't mix.
        Assert.Equal(monster.GetPosition().X, number.Transform.Position.X, 4);
        world.StepSeconds(HitFxTemplate.RiseTime / 2f + 0.05f);

        Assert.False(number.Active);
        // The ended number keeps its text, since ending makes it inactive without wiping it.
        Assert.Equal(HitFxManager.Miss, number.textMesh.Text);
    }

    [Fact]
    public void A_bubble_is_measured_without_its_colour_tags_but_typed_with_them()
    {
        using var world = new BattleWorld();
        var soldier = world.Monster(1, hp: 100, power: 0, x: 2f);
        const string marked = "Feel the [FF5030]fury[-] of steel!";
        var boxes = world.Battle.talkingboxMgr;

        boxes.CreateBox(soldier, marked);
        var box = boxes.FindTalkingBox(soldier)!;
        // The expected width is measured by the box itself on the stripped text, so the test holds
        // whatever the font's widths are.
        var plainWidth = box.MeasureWidth(ColorMarkup.Strip(marked));
        // The same speaker gets the same box again, so the reference taken above is still the
        // bubble checked below.
        boxes.CreateBox(soldier, marked);

        Assert.Equal(plainWidth, box.boxSize.X, 4);
        // The image's Size is in its own units, and BoxScale brings it to those of boxSize.
        Assert.Equal(plainWidth, box.boxImg.Size.X * TalkingBoxTemplate.BoxScale, 4);
        Assert.Equal(0.19f, box.boxImg.Size.Y * TalkingBoxTemplate.BoxScale, 4);
        // The tags stay in the text, where they colour the word.
        Assert.Equal(marked, box.textMesh.Text);
        Assert.True(box.boxSize.X > TalkingBox.WidthMargin);
    }

    [Fact]
    public void A_new_text_replaces_a_speakers_bubble_and_starts_its_two_seconds_again()
    {
        using var world = new BattleWorld();
        var soldier = world.Monster(1, hp: 100, power: 0, x: 2f);
        var boxes = world.Battle.talkingboxMgr;

        boxes.CreateBox(soldier, "First");
        world.StepSeconds(1.5f);
        boxes.CreateBox(soldier, "Second");
        world.StepSeconds(1.5f);

        // This is 3 s after the first text but 1.5 s after the second, so the bubble is still up;
        // 0.6 s more makes 2.1 s and ends it.
        var box = Assert.Single(boxes.Pools.OfType<TalkingBox>(), b => b.Active);
        Assert.Equal("Second", box.textMesh.Text);
        world.StepSeconds(0.6f);
        Assert.False(box.Active);
    }
}
