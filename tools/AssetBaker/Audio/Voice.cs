/*
 * Synthesises one voice from its JSON settings and adds it to the caller's buffer, so sounds are
 * layered by calling Mix repeatedly. Each repeat runs sample by sample through swept pitch,
 * waveform, optional low-pass, optional high-pass and envelope. Phase and filter state restart
 * with each repeat, while the random source runs on, so repeated noise bursts differ.
 */
using System.Text.Json.Nodes;

namespace AssetBaker.Audio;

/// <summary>One synth voice: an oscillator or noise with a pitch sweep, an envelope and simple filters, mixed into a buffer.</summary>
public static class Voice
{
    public static void Mix(float[] buffer, int sampleRate, JsonObject v, int seed)
    {
        var wave = v["wave"]?.GetValue<string>() ?? "sine";
        var f = v["f"] as JsonArray;
        var f0 = f is null ? 440 : f[0]!.GetValue<double>();
        // Only the first and last entries count; a single entry gives a steady pitch.
        var f1 = f is null ? f0 : f[^1]!.GetValue<double>();
        var dur = Num(v, "dur", 0.2);
        var at = Num(v, "at", 0);
        var attack = Num(v, "attack", 0.005);
        var release = Num(v, "release", dur * 0.6);
        var vol = Num(v, "vol", 0.5);
        var duty = Num(v, "duty", 0.5);
        var vib = v["vib"] as JsonArray;
        var lp = v["lp"] as JsonArray;
        var hp = Num(v, "hp", 0);
        var repeat = (int)Num(v, "repeat", 1);
        var gap = Num(v, "gap", dur);
        var step = Num(v, "step", 1);
        var random = new Random(seed + (int)Num(v, "seed", 0));
        for (var r = 0; r < repeat; r++)
        {
            var start = (int)((at + r * gap) * sampleRate);
            var length = (int)(dur * sampleRate);
            var pitch = Math.Pow(step, r);
            double phase = 0, low = 0, high = 0, lastIn = 0;
            // A voice that runs past the end of the buffer is cut off there rather than failing.
            for (var i = 0; i < length && start + i < buffer.Length; i++)
            {
                var t = i / (double)sampleRate;
                var k = t / dur;
                // The sweep is geometric, even to the ear: from 130 to 45 Hz the halfway pitch is
                // about 76.5 Hz, not 87.5. Step multiplies the pitch once more for each repeat.
                var freq = f0 * Math.Pow(f1 / f0, k) * pitch;
                if (vib is not null)
                    freq *= 1 + vib[1]!.GetValue<double>() * Math.Sin(2 * Math.PI * vib[0]!.GetValue<double>() * t);
                // Phase is accumulated, not computed from t, so the wave stays continuous while
                // the frequency moves. Wrapping keeps it in 0 to 1, the range the wave formulas
                // expect.
                phase += freq / sampleRate;
                phase -= Math.Floor(phase);
                var s = wave switch
                {
                    "sine" => Math.Sin(2 * Math.PI * phase),
                    "square" => phase < duty ? 0.7 : -0.7,
                    "saw" => 2 * phase - 1,
                    "triangle" => 1 - 4 * Math.Abs(phase - 0.5),
                    "noise" => random.NextDouble() * 2 - 1,
                    _ => throw new InvalidDataException($"unknown wave {wave}"),
                };
                if (lp is not null)
                {
                    var cut = lp[0]!.GetValue<double>() * Math.Pow(lp[^1]!.GetValue<double>() / lp[0]!.GetValue<double>(), k);
                    // One-pole low-pass: each sample moves the output a fraction of the way to the
                    // input, and a higher cutoff gives a larger fraction.
                    var a = 1 - Math.Exp(-2 * Math.PI * cut / sampleRate);
                    low += a * (s - low);
                    s = low;
                }
                if (hp > 0)
                {
                    var a = Math.Exp(-2 * Math.PI * hp / sampleRate);
                    // One-pole high-pass: it follows changes in the input and lets steady levels
                    // decay. The input must be stored before s is overwritten.
                    high = a * (high + s - lastIn);
                    lastIn = s;
                    s = high;
                }
                // Linear rise, level hold, then a curved fade over the last release seconds;
                // halfway through the fade the level is about 0.33. Where the rise and fade
                // overlap, the two factors multiply.
                var env = t < attack ? t / attack : 1.0;
                var tail = dur - t;
                if (tail < release)
                    env *= Math.Pow(tail / release, 1.6);
                buffer[start + i] += (float)(s * env * vol);
            }
        }
    }

    static double Num(JsonObject v, string key, double fallback) => v[key]?.GetValue<double>() ?? fallback;
}
