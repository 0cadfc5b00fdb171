/*
 * Routes effects and music through one pool of players. The effect methods turn an enum value or
 * an index range into a clip and end in PlaySfx, which takes a free player and starts it. Music
 * changes run as a routine on a single player, taken from the same pool at the first change and
 * kept in sound_BGM. OnlyBGM holds effects back, while mute only brings volumes to 0, so sounds
 * keep running and can become audible again.
 */
using System.Collections;
using Vandrel.Engine.Audio;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Singletons;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Core.Sound;

/// <summary>
/// Plays the music on one looping player and every effect on a growing pool of players. The clip lists are set
/// when the scene is built; a missing clip plays nothing.
/// </summary>
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    private const float MusicFade = 1f;

    public AudioClip?[] BGMSounds = [];

    public AudioClip?[] UISounds = [];

    public AudioClip?[] ObjectSounds = [];

    public AudioClip?[] RandomSounds = [];

    public List<AudioSource> LoopEffects = new();

    public PlaySound? sound_BGM;

    public readonly List<PlaySound> UIAudioPool = new();

    public bool OnlyBGM;

    public bool mute;

    /// <summary>The power-save screen; while it is shown no effect plays.</summary>
    public IScreenSaver ScreenSaver { get; set; } = new NoScreenSaver();

    /// <summary>The player's volume settings.</summary>
    public ISoundVolumes Volumes { get; set; } = new FullVolumes();

    public PlaySound? PlayUI(ESound_UI type)
    {
        // BossAppear is the one interface sound held back while music plays alone.
        if (type == ESound_UI.BossAppear && OnlyBGM)
            return null;
        // Enum values count from 1 and the list from 0: value 1 takes index 0, while value 0 gives
        // -1, for which ClipAt returns null and nothing plays.
        return PlaySfx(ClipAt(UISounds, (int)type - 1));
    }

    public PlaySound? PlaySFX(ESound_FX type) => OnlyBGM ? null : PlaySfx(ClipAt(ObjectSounds, (int)type - 1));

    /// <summary>Plays a clip once at the effects volume; nothing while the power-save screen is shown.</summary>
    public PlaySound? PlaySfx(AudioClip? clip)
    {
        if (clip is null || ScreenSaver.IsActive())
            return null;
        var player = GetPlaySound();
        // A muted effect still starts, at volume 0, so CheckVolume_SFX can raise it if mute ends
        // while it runs.
        player.Play(clip, mute ? 0f : Volumes.SFXVolum, loop: false);
        return player;
    }

    public void PlayWeaponSound(EWeapon weapon)
    {
        // The numbers are positions in RandomSounds, so reordering that list changes which weapon
        // gets which sound. A weapon without a case plays nothing.
        switch (weapon)
        {
            case EWeapon.Sword:
                PlayRandom(0, 4, suppressible: true);
                break;
            case EWeapon.Bow:
                PlayRandom(4, 9, suppressible: true);
                break;
            case EWeapon.Wand:
                PlayRandom(9, 13, suppressible: true);
                break;
        }
    }

    public void PlayBlacksmithSound() => PlayRandom(13, 18, suppressible: true);

    public void PlayMergeSound() => PlayRandom(18, 21, suppressible: true);

    public void PlayFootSound() => PlayRandom(21, 25, suppressible: true);

    public void PlaySkibbetSound() => PlayRandom(25, 33, suppressible: true);

    public void PlayCrushSound() => PlayRandom(33, 36, suppressible: true);

    public void PlayGodHammerSound() => PlayRandom(36, 39, suppressible: true);

    /// <summary>
    /// Not suppressible, so it sounds even while OnlyBGM is set.
    /// </summary>
    public void PlaySummonPopSound() => PlayRandom(39, 42, suppressible: false);

    public void PlayBGM(ESound_BGM type)
    {
        OnlyBGM = false;
        ChangeMusic(type);
    }

    /// <summary>Music for a window that wants it alone: most effects are held back until the next <see cref="PlayBGM"/>.</summary>
    public void PlayOnlyBGM(ESound_BGM type)
    {
        OnlyBGM = true;
        ChangeMusic(type);
    }

    public void SetMute(bool on)
    {
        // Set before the two checks, since both read it to choose between 0 and the player's
        // setting.
        mute = on;
        CheckVolume_BGM();
        CheckVolume_SFX();
    }

    public void CheckVolume_BGM() => sound_BGM?.SetVolume(mute ? 0f : Volumes.BGMVolum);

    public void CheckVolume_SFX()
    {
        var volume = mute ? 0f : Volumes.SFXVolum;
        foreach (var player in UIAudioPool)
        {
            // The music player sits in this pool too and is in use, so without the second test it
            // would be given the effects volume.
            if (player.IsUse && player != sound_BGM)
                player.SetVolume(volume);
        }

        foreach (var source in LoopEffects)
            source.Volume = volume;
    }

    /// <summary>
    /// Silences the players in use without setting mute, so a later volume check brings them back
    /// to the player's settings.
    /// </summary>
    public void ForceMute()
    {
        sound_BGM?.SetVolume(0f);
        foreach (var player in UIAudioPool)
        {
            if (player.IsUse)
                player.SetVolume(0f);
        }
    }

    /// <summary>The first free player, or a new one made under the manager.</summary>
    public PlaySound GetPlaySound()
    {
        // A player counts as free until its Play is called, so the caller must start it before
        // asking for another, or it gets the same one twice.
        foreach (var player in UIAudioPool)
        {
            if (!player.IsUse)
                return player;
        }

        var made = Scene.CreateObject("PlaySound", Transform);
        var created = made.AddComponent<PlaySound>();
        // Assigned before the player joins the pool, because Play uses the source at once.
        created.Audio = made.AddComponent<AudioSource>();
        UIAudioPool.Add(created);
        return created;
    }

    public bool IsOnlyBGM() => OnlyBGM;

    private static AudioClip? ClipAt(AudioClip?[] clips, int index) =>
        index >= 0 && index < clips.Length ? clips[index] : null;

    private void PlayRandom(int from, int to, bool suppressible)
    {
        if (suppressible && OnlyBGM)
            return;
        PlaySfx(ClipAt(RandomSounds, Scene.Rng.Range(from, to)));
    }

    private void ChangeMusic(ESound_BGM type)
    {
        // Halts a change still under way, so two fades don't write the music volume in turn.
        StopAllRoutines();
        // The enum value is the index itself here, without the shift by one used for the effect
        // lists.
        if (ClipAt(BGMSounds, (int)type) is { } clip)
            StartRoutine(Music(clip));
    }

    private IEnumerator Music(AudioClip clip)
    {
        if (sound_BGM is null)
        {
            sound_BGM = GetPlaySound();
            // Looping playback starts no release countdown, so the player stays in use and
            // GetPlaySound passes over it when effects ask for one.
            sound_BGM.Play(clip, mute ? 0f : Volumes.BGMVolum, loop: true);
            yield return null;
            yield break;
        }

        // Asking for the clip already loaded skips the fade-out and swap and only fades in, which
        // also recovers the volume after a halted fade-out.
        if (sound_BGM.Audio.Clip != clip)
        {
            yield return Fade(fadeIn: false);
            sound_BGM.ChangeAudioClip(clip);
        }

        yield return Fade(fadeIn: true);
    }

    // Runs on real time, so music changes go on while the game time is stopped.
    private IEnumerator Fade(bool fadeIn)
    {
        var player = sound_BGM!;
        // Starts from the volume reached so far, so a fade that follows a halted one at 0.3 goes
        // on from 0.3 without a jump.
        var start = mute ? 0f : player.Volume;
        var goal = fadeIn && !mute ? Volumes.BGMVolum : 0f;
        var elapsed = 0f;
        while (true)
        {
            elapsed += Scene.Clock.UnscaledDeltaTime;
            if (elapsed >= MusicFade)
            {
                // The last step sets the goal itself, as the formula below would overshoot once
                // elapsed passes MusicFade.
                player.SetVolume(goal);
                yield break;
            }

            // Linear in elapsed time: from 0.8 down to 0, the volume after 0.25 s is 0.8 - 0.8 *
            // 0.25 = 0.6.
            player.SetVolume(start + (goal - start) * elapsed / MusicFade);
            yield return null;
        }
    }
}
