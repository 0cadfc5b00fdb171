/*
 * Turns a table of effect kinds into pooled templates. Register files one builder per row of the
 * table, and calling that builder runs Build, which creates an inactive root and passes it to the
 * method for the row's style. Those methods share Drawn for the scaled sprite child and Frames for
 * the sprite names, while Clips supplies the animated style with its clips and events. At run time
 * the End event set there reaches AnimEffect, which clears the effect.
 */
namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Core.Define;

/// <summary>
/// The battle effect templates ("Effect/{EEffect}") from the baked frames "Effect_{Kind}_0" to "_3" and the
/// "Particle_*" sprites; each kind's class, life and size are the rows of <see cref="Looks"/>.
/// </summary>
public static class EffectTemplate
{
    /// <summary>
    /// EffectManager sets its FolderPath to this same constant, so the pool looks where Register
    /// files the builders.
    /// </summary>
    public const string Folder = "Effect";

    /// <summary>
    /// Also divides a row's life into frame times, so a change here needs as many baked frames for
    /// each kind and alters the pace of the sprite and tween effects.
    /// </summary>
    public const int FrameCount = 4;

    public const int SortingOrder = 30;

    /// <summary>The flower's throw: seeds at 0.2 and 0.4 s of a 0.6 s clip.</summary>
    public const float SunFlowerAttackLength = 0.6f;

    private const float FrameUnits = 1.28f;

    /// <summary>
    /// Apart from particle rows, which name their own sprite, a row needs baked frames named after
    /// its kind, and a Sprite row needs a set for each colour as well. The meaning of the life
    /// depends on the style: an Anim row ends at that time, a Tween row only repeats its frames in
    /// it. Keep one row per kind, as LookOf returns the first match.
    /// </summary>
    public static readonly EffectLook[] Looks =
    [
        new(EEffect.Sword, EffectStyle.Sprite, 0.24f, 0.55f),
        new(EEffect.SideDust, EffectStyle.Anim, 0.4f, 0.35f),
        new(EEffect.JumpDust, EffectStyle.Anim, 0.4f, 0.4f),
        new(EEffect.PowerUp, EffectStyle.Tween, 0.4f, 0.5f),
        new(EEffect.Shield, EffectStyle.Tween, 0.4f, 0.6f),
        new(EEffect.Heal, EffectStyle.Anim, 0.6f, 0.5f),
        new(EEffect.Burst, EffectStyle.Anim, 0.4f, 0.5f),
        new(EEffect.ArrowRainCast, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.UpCannon, EffectStyle.Anim, 0.5f, 0.5f),
        new(EEffect.ArrowRain, EffectStyle.Anim, 3f, 1.1f),
        new(EEffect.Casting, EffectStyle.Anim, 0.6f, 0.5f),
        new(EEffect.HealCast, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.ShieldCast, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.PowerUpCast, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.NovaCast, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.Nova, EffectStyle.Anim, 0.6f, 1.4f),
        new(EEffect.Shout, EffectStyle.Anim, 0.6f, 0.8f),
        new(EEffect.Sturn, EffectStyle.Tween, 0.4f, 0.35f),
        new(EEffect.Rafflesia, EffectStyle.Anim, 1f, 0.7f),
        new(EEffect.SunFlower, EffectStyle.Anim, 0.8f, 0.6f),
        new(EEffect.SunFlowerCast, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.PoisonBottle, EffectStyle.Anim, 1f, 0.8f),
        new(EEffect.HPDown, EffectStyle.Anim, 0.6f, 0.4f),
        new(EEffect.IceSpear, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.Fire, EffectStyle.Tween, 0.4f, 0.45f),
        new(EEffect.Meteor, EffectStyle.Anim, 0.8f, 1f),
        new(EEffect.FireBurst, EffectStyle.Anim, 0.5f, 0.8f),
        new(EEffect.IllusionHit, EffectStyle.Anim, 0.4f, 0.5f),
        new(EEffect.IllusionSword, EffectStyle.Anim, 1f, 0.6f),
        new(EEffect.Kill, EffectStyle.Anim, 0.6f, 0.7f),
        new(EEffect.SpeedUp, EffectStyle.Tween, 0.4f, 0.5f),
        new(EEffect.BlackHole, EffectStyle.Anim, 1.2f, 1.1f),
        new(EEffect.CannonBurst, EffectStyle.Anim, 0.4f, 0.6f),
        new(EEffect.CannonStart, EffectStyle.Anim, 0.3f, 0.4f),
        new(EEffect.HammerSwing, EffectStyle.Anim, 0.4f, 0.7f),
        new(EEffect.NormalHit, EffectStyle.Anim, 0.3f, 0.4f),
        new(EEffect.SwordHit, EffectStyle.Sprite, 0.2f, 0.5f),
        new(EEffect.MushroomPosion, EffectStyle.Anim, 0.5f, 0.5f),
        new(EEffect.Bite, EffectStyle.Anim, 0.4f, 0.5f),
        new(EEffect.RecycleHit, EffectStyle.Anim, 0.4f, 0.5f),
        new(EEffect.Breakthrough, EffectStyle.Particle, 0.5f, 0.25f, "Particle_Smoke", Loop: true),
        new(EEffect.WoodSword, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.FireFish, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.IceDaggerWave, EffectStyle.Anim, 0.6f, 0.8f),
        new(EEffect.Slow, EffectStyle.Tween, 0.4f, 0.4f),
        new(EEffect.CoinBurst, EffectStyle.Particle, 0.7f, 0.15f, "Particle_Coin"),
        new(EEffect.CoolingDown, EffectStyle.Anim, 0.6f, 0.5f),
        new(EEffect.CannonDrop, EffectStyle.Anim, 0.5f, 0.7f),
        new(EEffect.IceWaveCast, EffectStyle.Anim, 0.6f, 0.6f),
        new(EEffect.StoneSpike, EffectStyle.Anim, 0.6f, 0.7f),
        new(EEffect.StonePillar, EffectStyle.Anim, 0.6f, 0.8f),
        new(EEffect.WoodPillar, EffectStyle.Anim, 0.6f, 0.8f),
    ];

    /// <summary>
    /// BuildSprite picks from this by index, so the order has to stay blue, green, purple, red,
    /// yellow.
    /// </summary>
    private static readonly EColor[] ColorSets = [EColor.Blue, EColor.Green, EColor.Purple, EColor.Red, EColor.Yellow];

    public static void Register(Templates templates, CameraManager camMgr)
    {
        // Each pass has its own look variable, so each builder keeps its own row. Nothing is built
        // yet; that happens when the builder is called.
        foreach (var look in Looks)
            templates.Register(Folder, look.Kind.ToString(), (scene, parent) => Build(scene, parent, look, camMgr));
    }

    /// <summary>
    /// Gives null for a kind without a row, so callers have to check.
    /// </summary>
    public static EffectLook? LookOf(EEffect kind) => Array.Find(Looks, l => l.Kind == kind);

    /// <summary>The frame names of a kind, "Effect_{Kind}_0" to "_3", or of one of its colour sets.</summary>
    public static string[] Frames(EEffect kind, EColor? color = null)
    {
        // Sword without a colour gives "Effect_Sword_0" to "Effect_Sword_3"; with blue it gives
        // "Effect_Sword_Blue_0" to "Effect_Sword_Blue_3".
        var prefix = color is null ? $"Effect_{kind}_" : $"Effect_{kind}_{color}_";
        var frames = new string[FrameCount];
        for (var i = 0; i < FrameCount; i++)
            frames[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return frames;
    }

    /// <summary>The clips of an animated effect: one pass over its frames with End at its life; the flower idles and throws instead.</summary>
    public static IReadOnlyList<AnimationClip> Clips(EffectLook look)
    {
        var frames = Frames(look.Kind);
        // The flower gets no End event, so neither clip clears it and it stays until something
        // else does. Its Action events pass through AnimEffect.OnEndAction to CallbackAnimation,
        // one call for each throw.
        if (look.Kind == EEffect.SunFlower)
        {
            var idle = FrameClip(EAnimationName.Start, look.Life, true, frames);
            var attack = FrameClip(EAnimationName.Attack, SunFlowerAttackLength, false, frames);
            attack.Events.Add(new AnimationClipEvent(0.2f, nameof(EAnimEvent.Action)));
            attack.Events.Add(new AnimationClipEvent(0.4f, nameof(EAnimEvent.Action)));
            return [idle, attack];
        }

        var once = FrameClip(EAnimationName.Start, look.Life, false, frames);
        // End sits at the very end of the clip, so the row's life is also the time until the
        // effect is cleared: 3 s for ArrowRain, 0.3 s for NormalHit.
        once.Events.Add(new AnimationClipEvent(look.Life, nameof(EAnimEvent.End)));
        return [once];
    }

    private static AnimationClip FrameClip(EAnimationName name, float length, bool loop, string[] frames)
    {
        var clip = new AnimationClip(name.ToString(), length, loop);
        // The track carries the name of the child that Drawn creates; rename both together.
        var track = new AnimationTrack("Sprite");
        // Keys are spread evenly from 0: a 0.4 s clip changes frame at 0, 0.1, 0.2 and 0.3 s, and
        // the last frame holds until 0.4 s. The length is a float, so the division keeps its
        // fraction.
        for (var i = 0; i < frames.Length; i++)
            track.Sprite.Add(new AnimationKey<string>(length * i / frames.Length, frames[i]));
        clip.Tracks.Add(track);
        return clip;
    }

    private static SceneObject Build(Scene scene, Transform? parent, EffectLook look, CameraManager camMgr)
    {
        var root = scene.CreateObject(look.Kind.ToString(), parent);
        // Switched off before any component is added and returned that way, so a half-built effect
        // does not show and activation is left to the code that takes it.
        root.SetActive(false);
        switch (look.Style)
        {
            case EffectStyle.Sprite:
                BuildSprite(root, look);
                break;
            case EffectStyle.Particle:
                BuildParticle(root, look);
                break;
            case EffectStyle.Tween:
                BuildTween(root, look);
                break;
            // Covers Anim, but also any style added later without a case of its own.
            default:
                BuildAnim(root, look, camMgr);
                break;
        }

        return root;
    }

    private static SpriteRenderer Drawn(SceneObject root, EffectLook look, string? sprite)
    {
        var drawn = root.CreateChild("Sprite");
        // The scale brings a frame to the row's size: 0.55 for Sword gives 0.55 / 1.28, about
        // 0.43. It is put on the child because Effect.ChangeDirection flips the root's x scale to
        // turn the effect.
        var k = look.Size / FrameUnits;
        drawn.Transform.LocalScale = new Vector3(k, k, 1f);
        return drawn.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = sprite;
            s.SortingOrder = SortingOrder;
        });
    }

    private static void BuildAnim(SceneObject root, EffectLook look, CameraManager camMgr)
    {
        Drawn(root, look, Frames(look.Kind)[0]);
        var animator = root.AddComponent<Animator>();
        foreach (var clip in Clips(look))
            animator.AddState(clip);
        // The relay stands between the animator and AnimEffect, which hooks its own handler to it
        // in InitEffect. Without the binding the End event would not arrive and the effect would
        // not clear itself.
        var relay = root.Add<AnimationEvent>(e => e.camMgr = camMgr);
        relay.Bind(animator);
        var mark = root.CreateChild("EffectPos");
        // The mark rises with the size of the effect: 0.6 for the flower puts it 0.21 above the
        // root.
        mark.Transform.LocalPosition = new Vector3(0f, look.Size * 0.35f, 0f);
        root.Add<AnimEffect>(e =>
        {
            e.anim = animator;
            e.EndEvent = relay;
            e.EffectPos = mark;
        });
    }

    private static void BuildSprite(SceneObject root, EffectLook look)
    {
        // Starts with no sprite and switched off; the frames come from the sets handed to
        // SpriteEffect below.
        var pattern = Drawn(root, look, null);
        pattern.SceneObject.SetActive(false);
        root.Add<SpriteEffect>(e =>
        {
            // Seconds per frame, not frames per second: 0.24 / 4 gives 0.06 s for Sword.
            e.FrameRate = look.Life / FrameCount;
            e.patterns = [pattern];
            e.white = Frames(look.Kind);
            e.blue = Frames(look.Kind, ColorSets[0]);
            e.green = Frames(look.Kind, ColorSets[1]);
            e.purple = Frames(look.Kind, ColorSets[2]);
            e.red = Frames(look.Kind, ColorSets[3]);
            e.yellow = Frames(look.Kind, ColorSets[4]);
        });
    }

    private static void BuildParticle(SceneObject root, EffectLook look)
    {
        var system = root.CreateChild("Particles").Add<ParticleEmitter>(p =>
        {
            p.SpriteName = look.Particle;
            p.SortingOrder = SortingOrder;
            p.Loop = look.Loop;
            p.Lifetime = look.Life;
            p.StartSize = look.Size;
            // Particles shrink to two fifths of their size while fading out: a coin goes from 0.15
            // to 0.06.
            p.EndSize = look.Size * 0.4f;
            p.EndColor = new Color(1f, 1f, 1f, 0f);
            // In world space, particles already emitted stay behind when the effect moves with the
            // object it follows, which is what makes the trail.
            p.SimulationSpace = ParticleSpace.World;
            if (look.Loop)
            {
                // A trail of dust blown back from under the follower.
                p.Rate = 40f;
                p.Direction = 160f;
                p.Spread = 50f;
                p.StartSpeed = 1.5f;
            }
            else
            {
                // A one-off effect throws its 14 particles in all directions at once and lets
                // gravity pull them down, instead of emitting at a steady rate.
                p.Duration = 0.1f;
                p.Burst = 14;
                p.Spread = 360f;
                p.StartSpeed = 2f;
                p.Gravity = new Vector2(0f, -5f);
            }
        });
        var group = root.AddComponent<ParticleSystemObject>();
        group.particle = system;
        root.Add<ParticleEffect>(e =>
        {
            e.particleObj = group;
            e.NeedFlipParticles = [system];
        });
    }

    private static void BuildTween(SceneObject root, EffectLook look)
    {
        // Two nested objects keep two scales apart: the tween writes the scale of Pulse, while the
        // Sprite child keeps the one that Drawn worked out. On a single object the tween would
        // overwrite the size.
        var pulse = root.CreateChild("Pulse");
        var drawn = Drawn(pulse, look, Frames(look.Kind)[0]);
        pulse.Add<SpriteLoopEffect>(l =>
        {
            l.FrameRate = look.Life / FrameCount;
            l.spriteRenderer = drawn;
            l.sprites = Frames(look.Kind);
        });
        var tween = pulse.Add<TweenScale>(t =>
        {
            t.From = Vector3.One;
            t.To = new Vector3(1.1f, 1.1f, 1f);
            // The same life drives frames and pulse: at 0.4 s each frame lasts 0.1 s, and one pass
            // over the four takes as long as the swell from 1 to 1.1; the next pass goes with the
            // way back.
            t.Duration = look.Life;
            t.Style = UITweenStyle.PingPong;
        });
        root.Add<TweenEffect>(e => e.Tweens = [tween]);
    }
}
