using Microsoft.Xna.Framework.Audio;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects. A clip becomes a sound effect on first play; a clip the
/// device refuses plays silently (its voice still lasts the clip's length) and is logged once.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    private static readonly object Refused = new();

    private readonly Logger log;
    private readonly SilentAudioOutput silent = new();
    private readonly List<MonoGameVoice> voices = new();
    private readonly List<SoundEffect> effects = new();

    private MonoGameAudioOutput(Logger log)
    {
        this.log = log;
    }

    /// <summary>The audio device's output, or a silent one (with one log line) when the machine has no audio device.</summary>
    public static IAudioOutput Create(Logger log)
    {
        try
        {
            // A one-sample sound makes MonoGame open the device now rather than on the first real sound.
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            return new MonoGameAudioOutput(log);
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            log.Warning($"No audio device; the game runs silent ({ex.Message})");
            return new SilentAudioOutput();
        }
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (ResolveEffect(clip) is not { } effect)
            return Silent(clip, volume, loop);
        try
        {
            var instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.IsLooped = loop;
            instance.Play();
            var voice = new MonoGameVoice(clip, instance);
            voices.Add(voice);
            return voice;
        }
        catch (Exception ex) when (ex is InstancePlayLimitException or InvalidOperationException)
        {
            log.Warning($"Sound {clip.Name} was not played: {ex.Message}");
            return Silent(clip, volume, loop);
        }
    }

    /// <summary>Frees the voices that have finished; the host calls it once a frame.</summary>
    public void Update()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].ReleaseIfFinished())
                voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices)
            voice.Release();
        voices.Clear();
        foreach (var effect in effects)
            effect.Dispose();
        effects.Clear();
    }

    private SoundEffect? ResolveEffect(AudioClip clip)
    {
        if (clip.BackendHandle is SoundEffect cached)
            return cached;
        if (clip.BackendHandle == Refused)
            return null;
        try
        {
            var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
            var effect = new SoundEffect(clip.Pcm16, clip.SampleRate, channels);
            effects.Add(effect);
            clip.BackendHandle = effect;
            return effect;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            log.Error($"Sound {clip.Name} cannot be played ({clip.SampleRate} Hz, {clip.Channels} channels): {ex.Message}");
            clip.BackendHandle = Refused;
            return null;
        }
    }

    private AudioVoice Silent(AudioClip clip, float volume, bool loop) => silent.Play(clip, volume, loop);
}
