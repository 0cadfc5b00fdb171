/*
 * Keeps hold of the one voice started by Play so that volume changes, Stop and disabling reach it;
 * one-shots are started and not tracked, so none of these affect them.
 */
namespace Vandrel.Engine.Audio;

/// <summary>A sound player on a scene object: one clip (looped or not) plus fire-and-forget one-shots.</summary>
public sealed class AudioSource : Component
{
    private AudioVoice? voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null)
                voice.Volume = volume;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void Play()
    {
        // Stopping comes before the clip check, so Play without a clip still silences the old
        // voice, and no replaced voice plays on out of reach.
        Stop();
        if (Clip is null)
            return;
        voice = Scene.Audio.Play(Clip, volume, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
            return;
        Scene.Audio.Play(clip, Math.Clamp(volume * volumeScale, 0f, 1f), loop: false);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected override void OnDisable() => Stop();
}
