/*
 * Turns a JSON tune description into a mono sample loop. Render walks the chord list one four-beat
 * bar at a time and mixes bass, pad, melody and drums into a shared buffer through Voice.Mix, with
 * pitched notes going by way of Add. Pitches stay scale degrees, seven to an octave, until the
 * local function Note turns them into MIDI numbers. The melody position carries over from bar to
 * bar, and one seeded random source makes the same tune come out the same again.
 */
using System.Text.Json.Nodes;

namespace AssetBaker.Audio;

/// <summary>A short looping tune from a chord list: bass, pad, a seeded melody and light drums; its tail folds into its start.</summary>
public static class MusicLoop
{
    /// <summary>
    /// Semitones above the key note for each scale degree. Note wraps degrees to 0 to 6, so both
    /// scales need exactly seven entries.
    /// </summary>
    static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    public static float[] Render(JsonObject tune, int sampleRate)
    {
        var bpm = tune["bpm"]!.GetValue<double>();
        var key = tune["key"]!.GetValue<int>();
        var scale = tune["mode"]?.GetValue<string>() == "minor" ? Minor : Major;
        var chords = tune["chords"]!.AsArray().Select(c => c!.GetValue<int>()).ToArray();
        var lead = tune["lead"]?.GetValue<string>() ?? "square";
        var drums = tune["drums"]?.GetValue<string>() ?? "soft";
        var random = new Random(tune["seed"]?.GetValue<int>() ?? 1);
        var beat = 60 / bpm;
        var total = chords.Length * 4 * beat;
        var length = (int)Math.Round(total * sampleRate);
        // Two extra seconds give notes near the end room to ring on before the fold below.
        var buffer = new float[length + sampleRate * 2];
        var melody = 7 * 2;
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t0 = bar * 4 * beat;
            var degree = chords[bar];
            // Wrapping twice keeps the index valid for negative degrees: in major, degree -1 reads
            // entry 6 (11 semitones) and floors to one octave down, giving key - 1.
            int Note(int d, int octave) => key + 12 * octave + scale[((d % 7) + 7) % 7] + 12 * (int)Math.Floor(d / 7.0);
            for (var b = 0; b < 4; b += 2)
                Add(buffer, sampleRate, "triangle", Note(degree, -2), t0 + b * beat, beat * 1.8, 0.32, 0.004);
            foreach (var d in new[] { degree, degree + 2, degree + 4 })
                Add(buffer, sampleRate, "sine", Note(d, 0), t0, 4 * beat, 0.07, 0.15);
            for (var e = 0; e < 8; e++)
            {
                // Off-beat eighths rest more often than on-beat ones. The order of random draws is
                // part of the result: an extra draw here changes the notes that follow.
                if (random.NextDouble() < (e % 2 == 0 ? 0.12 : 0.35))
                    continue;
                var strong = e % 4 == 0;
                var chordTones = new[] { degree, degree + 2, degree + 4, degree + 7 };
                // Beats one and three pull the melody onto the chord; other eighths wander up to
                // two degrees either way, held within degrees 7 to 21.
                melody = strong
                    ? NearestChordTone(melody, chordTones)
                    : Math.Clamp(melody + random.Next(-2, 3), 7, 7 * 3);
                var length8 = beat / 2 * (random.NextDouble() < 0.2 ? 2 : 1);
                Add(buffer, sampleRate, lead, Note(melody, 0), t0 + e * beat / 2, length8 * 0.95, lead == "square" ? 0.1 : 0.2, 0.01);
            }
            if (drums == "none")
                continue;
            for (var b = 0; b < 4; b++)
            {
                var t = t0 + b * beat;
                if (b % 2 == 0)
                    Voice.Mix(buffer, sampleRate, new JsonObject { ["wave"] = "sine", ["f"] = new JsonArray(130.0, 45.0), ["dur"] = 0.16, ["at"] = t, ["vol"] = drums == "march" ? 0.6 : 0.45, ["release"] = 0.12 }, bar * 16 + b);
                else
                    Voice.Mix(buffer, sampleRate, new JsonObject { ["wave"] = "noise", ["hp"] = 900.0, ["dur"] = 0.12, ["at"] = t, ["vol"] = drums == "march" ? 0.28 : 0.16, ["release"] = 0.1 }, bar * 16 + b);
                Voice.Mix(buffer, sampleRate, new JsonObject { ["wave"] = "noise", ["hp"] = 6000.0, ["dur"] = 0.035, ["at"] = t + beat / 2, ["vol"] = 0.08, ["release"] = 0.03 }, bar * 32 + b);
            }
        }
        var loop = new float[length];
        // Samples past the end wrap to the start, so index length + 5 is added to sample 5 and
        // ringing notes carry over the loop point.
        for (var i = 0; i < buffer.Length; i++)
            loop[i % length] += buffer[i];
        return loop;
    }

    /// <summary>
    /// Tries each tone in four octaves, keeping those from 7 to 21. On a tie the first one tried
    /// wins: from 15 with tones 0, 2, 4 and 7, both 14 and 16 are one step away and 14 is returned.
    /// </summary>
    static int NearestChordTone(int current, int[] tones)
    {
        var best = current;
        var bestDistance = int.MaxValue;
        foreach (var tone in tones)
        {
            for (var octave = 0; octave <= 3; octave++)
            {
                var candidate = tone % 7 + octave * 7;
                var distance = Math.Abs(candidate - current);
                if (candidate >= 7 && candidate <= 21 && distance < bestDistance)
                {
                    best = candidate;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    static void Add(float[] buffer, int sampleRate, string wave, int midi, double at, double dur, double vol, double attack)
    {
        // Equal temperament: MIDI note 69 is 440 Hz and each 12 notes double it, so 81 is 880 Hz.
        var freq = 440 * Math.Pow(2, (midi - 69) / 12.0);
        Voice.Mix(buffer, sampleRate, new JsonObject
        {
            ["wave"] = wave,
            ["f"] = new JsonArray(freq),
            ["dur"] = dur,
            ["at"] = at,
            ["vol"] = vol,
            ["attack"] = attack,
            ["release"] = dur * 0.7,
            ["duty"] = 0.3,
            ["vib"] = new JsonArray(5.5, 0.004),
        }, midi);
    }
}
