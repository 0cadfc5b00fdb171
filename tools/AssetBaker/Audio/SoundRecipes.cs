/*
 * Renders a manifest sound entry to samples at one fixed rate. Render chooses the source by recipe
 * name, and Normalise then scales the samples in place. An unknown recipe, a missing voice list or
 * a silent result throws InvalidDataException, which Baker reports for that sound before going on
 * to the next.
 */
using AssetBaker.Manifest;

namespace AssetBaker.Audio;

/// <summary>Turns a manifest sound into samples: a mix of voices for effects, or a music loop; peaks are evened out.</summary>
public sealed class SoundRecipes
{
    public const int SampleRate = 22050;

    // Effects are levelled by loudness as well as by peak, so buzzy square waves do not drown out soft noises.
    const float EffectLoudness = 0.27f;

    public float[] Render(SoundSpec sound)
    {
        var samples = sound.Recipe switch
        {
            "voices" => RenderVoices(sound),
            "music" => MusicLoop.Render(sound.Node, SampleRate),
            _ => throw new InvalidDataException($"unknown recipe {sound.Recipe}"),
        };
        // RMS cannot exceed the peak, so a loudness limit of 1 never takes effect and music is
        // levelled by peak alone.
        if (sound.Recipe == "music")
            Normalise(samples, 0.7f, 1f);
        else
            Normalise(samples, (float)(sound.Node["peak"]?.GetValue<double>() ?? 0.85), EffectLoudness);
        return samples;
    }

    static float[] RenderVoices(SoundSpec sound)
    {
        var voices = sound.Node["voices"]?.AsArray() ?? throw new InvalidDataException("no voices");
        var end = 0.0;
        foreach (var v in voices)
        {
            var repeat = v!["repeat"]?.GetValue<double>() ?? 1;
            var dur = v["dur"]?.GetValue<double>() ?? 0.2;
            // The defaults must match those in Voice.Mix, or the buffer would cut voices short. At
            // 0.1 with 3 repeats, gap 0.2 and length 0.05, a voice ends at 0.55 seconds.
            end = Math.Max(end, (v["at"]?.GetValue<double>() ?? 0) + (repeat - 1) * (v["gap"]?.GetValue<double>() ?? dur) + dur);
        }
        var buffer = new float[(int)Math.Ceiling(end * SampleRate) + 1];
        var seed = StableHash(sound.Name);
        for (var i = 0; i < voices.Count; i++)
            Voice.Mix(buffer, SampleRate, voices[i]!.AsObject(), seed + i);
        return buffer;
    }

    static void Normalise(float[] samples, float peak, float loudness)
    {
        var max = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        if (max < 1e-6f)
            throw new InvalidDataException("the clip is silent");
        var rms = (float)Math.Sqrt(samples.Average(s => (double)s * s));
        // The smaller gain wins, so neither limit is passed: peak 0.85 over 0.5 allows 1.7, but
        // loudness 0.27 over 0.3 allows only 0.9.
        var gain = Math.Min(peak / max, loudness / rms);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>
    /// Used instead of string.GetHashCode, which varies between processes and would change the
    /// noise on each bake.
    /// </summary>
    static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = unchecked(hash * 31 + c);
        return hash & 0x7fffffff;
    }
}
