/*
 * Wraps one sound effect instance as a voice that the audio output polls until it can be freed.
 * The instance may be disposed while a caller still holds the voice, so the volume, playing and
 * stop members check for that first.
 */
using Microsoft.Xna.Framework.Audio;
using Vandrel.Engine.Audio;

namespace Vandrel.Engine.Desktop.Audio;

/// <summary>One sound playing through MonoGame.</summary>
internal sealed class MonoGameVoice : AudioVoice
{
    private readonly SoundEffectInstance instance;

    public MonoGameVoice(AudioClip clip, SoundEffectInstance instance) : base(clip)
    {
        this.instance = instance;
    }

    public override float Volume
    {
        get => instance.IsDisposed ? 0f : instance.Volume;
        set
        {
            if (!instance.IsDisposed)
                instance.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public override bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

    public override void Stop()
    {
        if (!instance.IsDisposed)
            instance.Stop();
    }

    /// <summary>Frees the instance once it has stopped; true when it did.</summary>
    public bool ReleaseIfFinished()
    {
        // An instance already disposed counts as finished, so the output drops it from its list.
        if (instance.IsDisposed)
            return true;
        if (instance.State != SoundState.Stopped)
            return false;
        instance.Dispose();
        return true;
    }

    public void Release() => instance.Dispose();
}
