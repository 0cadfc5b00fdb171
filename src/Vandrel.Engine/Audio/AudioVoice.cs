namespace Vandrel.Engine.Audio;

/// <summary>One playing sound; stop it or change its volume while it plays.</summary>
public abstract class AudioVoice
{
    protected AudioVoice(AudioClip clip)
    {
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public abstract float Volume { get; set; }

    public abstract bool IsPlaying { get; }

    public abstract void Stop();
}
