namespace Vandrel.Engine.Audio;

/// <summary>Where sounds go: the desktop's audio device, or nowhere in tests and on machines without one.</summary>
public interface IAudioOutput
{
    AudioVoice Play(AudioClip clip, float volume, bool loop);
}
