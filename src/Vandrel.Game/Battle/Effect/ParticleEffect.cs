namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Define;

/// <summary>An effect made of particles: it ends when its particles have run out, or at once when cleared.</summary>
public sealed class ParticleEffect : Effect
{
    public ParticleSystemObject particleObj = null!;

    public ParticleEmitter[] NeedFlipParticles = [];

    private Action? onStopped;

    public override void InitEffect(SceneObject? chase, EDirection dir)
    {
        base.InitEffect(chase, dir);
        particleObj.ParticleStopped = onStopped ??= OnParticleStopped;
        foreach (var system in NeedFlipParticles)
        {
            system.StartRotation3D = true;
            system.StartRotationY = dir == EDirection.ToLeft ? MathF.PI : 0f;
        }

        particleObj.Play();
    }

    /// <summary>Stops the particles at once; the effect returns to its pool when the system reports the stop.</summary>
    public override void Clear() => particleObj.StopAndClear();

    public override void ChangeScale(Vector3 scale)
    {
        foreach (var system in NeedFlipParticles)
            system.Transform.LocalScale = scale;
    }

    public override void ChangeColor(Color color)
    {
        foreach (var system in NeedFlipParticles)
            system.StartColor = color;
    }

    public override void ChangeLoop(bool loop)
    {
        foreach (var system in NeedFlipParticles)
            system.Loop = loop;
    }

    public override bool IsLoop() => particleObj.IsLoop;

    private void OnParticleStopped()
    {
        particleObj.ParticleStopped = null;
        base.Clear();
    }
}
