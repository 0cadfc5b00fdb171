namespace Vandrel.Game.Battle.Projectile;

using System.Numerics;
using Vandrel.Engine.Rendering;

/// <summary>Colours, scales and shows the parts of a weapon's shot.</summary>
public static class ProjectileLooks
{
    /// <summary>Shows or hides a part; a shown one takes the colour and, when given, the scale (s, s, 0), as the parts are flat.</summary>
    public static void Show(SpriteRenderer part, Color color, float? scale, bool shown)
    {
        part.SceneObject.SetActive(shown);
        if (!shown)
            return;
        part.Color = color;
        if (scale is { } s)
            part.Transform.LocalScale = new Vector3(s, s, 0f);
    }

    /// <summary>Shows and plays, or hides, a shot's sparks.</summary>
    public static void ShowParticles(ParticleEmitter system, bool shown)
    {
        system.SceneObject.SetActive(shown);
        if (shown)
            system.Play();
    }

    /// <summary>Turns a shot's sparks to start along its flight, given the flight's angle in degrees.</summary>
    public static void TurnParticles(ParticleEmitter[] systems, float degrees)
    {
        var radians = MathF.Abs(degrees) * (MathF.PI / 180f);
        foreach (var system in systems)
        {
            system.StartRotation3D = true;
            system.StartRotation = radians;
        }
    }
}
