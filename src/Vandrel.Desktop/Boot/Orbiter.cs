/*
 * Moves its object around a circle and can pulse its sprite, using routines instead of a per-frame
 * Update. Start launches the circling routine, plus the flashing one when asked; both run
 * independently, one writing the transform and the other the sprite's effect amount.
 */
using System.Collections;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;

namespace Vandrel.Desktop.Boot;

/// <summary>Circles the scene centre on a routine; a flashing one blinks white once a second.</summary>
public sealed class Orbiter : Component
{
    private static readonly Wait FlashInterval = Wait.Seconds(1f);

    public float Radius { get; set; } = 2f;

    /// <summary>Starting angle in radians.</summary>
    public float Phase { get; set; }

    /// <summary>Radians per second.</summary>
    public float Speed { get; set; } = 0.8f;

    public bool Flashes { get; set; }

    protected override void Start()
    {
        StartRoutine(Circle());
        if (Flashes)
            StartRoutine(Flash());
    }

    private IEnumerator Circle()
    {
        // Phase is read only here, whereas Radius and Speed are read on each pass and may change
        // mid-run.
        var angle = Phase;
        while (true)
        {
            Transform.LocalPosition = new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius, 0f);
            Transform.LocalRotation = angle * (180f / MathF.PI);
            angle += Speed * Scene.Clock.DeltaTime;
            yield return null;
        }
    }

    private IEnumerator Flash()
    {
        var sprite = SceneObject.GetComponent<SpriteRenderer>();
        if (sprite is null)
            yield break;
        while (true)
        {
            yield return FlashInterval;
            // Fades from 1 to 0 in about a quarter second, some 15 frames at 60 per second.
            for (var t = 1f; t > 0f; t -= Scene.Clock.DeltaTime * 4f)
            {
                sprite.EffectAmount = t;
                yield return null;
            }

            // The loop ends without writing the final value, so a trace of the flash would remain
            // without this.
            sprite.EffectAmount = 0f;
        }
    }
}
