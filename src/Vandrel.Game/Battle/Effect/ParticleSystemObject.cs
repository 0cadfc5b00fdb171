namespace Vandrel.Game.Battle.Effect;

using Vandrel.Engine;
using Vandrel.Engine.Rendering;

/// <summary>Plays and stops every emitter under its object as one particle system, and reports once when all have stopped.</summary>
public sealed class ParticleSystemObject : Component
{
    /// <summary>The main system: its loop flag is the system's; the first emitter under the object when not set.</summary>
    public ParticleEmitter? particle;

    public Action? ParticleStopped;

    private readonly List<ParticleEmitter> emitters = new();
    private int playing;

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(emitters, includeInactive: true);
        particle ??= emitters.Count > 0 ? emitters[0] : null;
        foreach (var emitter in emitters)
            emitter.Stopped += OnEmitterStopped;
    }

    public bool IsLoop => particle?.Loop ?? false;

    /// <summary>Plays every emitter from the start of its cycle.</summary>
    public void Play()
    {
        playing = emitters.Count;
        foreach (var emitter in emitters)
            emitter.Play();
        if (playing == 0)
            ParticleStopped?.Invoke();
    }

    /// <summary>Stops every emitter and removes its particles; the stop is reported once, now.</summary>
    public void StopAndClear()
    {
        foreach (var emitter in emitters)
            emitter.Stop(clear: true);
    }

    private void OnEmitterStopped()
    {
        if (playing == 0 || --playing > 0)
            return;
        ParticleStopped?.Invoke();
    }
}
