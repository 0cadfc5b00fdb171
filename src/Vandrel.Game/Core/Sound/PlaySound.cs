/*
 * Plays one clip at a time on an audio source and keeps a flag that tells the pool whether the
 * player is taken. Play claims the player and, for a one-shot, starts a countdown that frees it; a
 * looping clip gets no countdown and stays claimed until it is stopped or faded out. Audio has to
 * be set before Play is called.
 */
using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.Audio;

namespace Vandrel.Game.Core.Sound;

/// <summary>One pooled sound player: taken while it plays, freed by itself once a one-shot has run out.</summary>
public sealed class PlaySound : Component
{
    private bool muted;
    private float volume;

    public AudioSource Audio = null!;

    public float soundLength;

    private bool use;

    public bool IsUse => use;

    public void Play(AudioClip clip, float volume, bool loop)
    {
        use = true;
        SceneObject.SetActive(true);
        Audio.Stop();
        Audio.Clip = clip;
        Audio.Loop = loop;
        SetVolume(volume);
        Audio.Play();
        soundLength = clip.Length;
        if (!loop)
            StartRoutine(Release());
    }

    /// <summary>The current volume, as set (a muted player still reports it).</summary>
    public float Volume => volume;

    public void SetVolume(float value)
    {
        // Kept even under mute so that unmuting can restore it: 0.8 set while muted sends 0 to the
        // source, yet Volume still gives 0.8.
        volume = value;
        Audio.Volume = muted ? 0f : value;
    }

    public void ChangeAudioClip(AudioClip clip)
    {
        Audio.Stop();
        Audio.Clip = clip;
        Audio.Play();
    }

    public void Stop()
    {
        if (!Audio.IsPlaying)
            return;
        Audio.Stop();
        use = false;
    }

    public void Mute(bool on)
    {
        if (!Audio.IsPlaying)
            return;
        muted = on;
        SetVolume(volume);
    }

    public void FadeOutAndStop(float fTime)
    {
        if (!Audio.IsPlaying)
            return;
        // Ends the Release countdown, which could otherwise free the player in mid-fade.
        StopAllRoutines();
        // The longer time wins: with 2 s of a one-shot left, a request for 0.5 s fades over 2 s.
        StartRoutine(FadeOut(Math.Max(fTime, soundLength)));
    }

    private IEnumerator Release()
    {
        // soundLength doubles as the time left, counted in unscaled time.
        while (soundLength > 0f)
        {
            soundLength -= Scene.Clock.UnscaledDeltaTime;
            yield return null;
        }

        Free();
    }

    private IEnumerator FadeOut(float duration)
    {
        var start = volume;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Scene.Clock.DeltaTime;
            SetVolume(start * (1f - Math.Min(elapsed / duration, 1f)));
            yield return null;
        }

        Free();
    }

    private void Free()
    {
        SceneObject.SetActive(false);
        use = false;
    }
}
