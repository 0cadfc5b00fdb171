using System.Numerics;

namespace Vandrel.Engine;

/// <summary>The game's random source; seedable so tests and replays repeat.</summary>
public sealed class Rng
{
    private Random random;
    private Queue<int>? script;

    public Rng()
    {
        random = new Random();
    }

    public Rng(int seed)
    {
        random = new Random(seed);
    }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>
    /// Makes the next integer draws return <paramref name="values"/> in order, for tests that give exactly the draws a
    /// rule makes. While a script is set, a draw that runs past its end or gets a value outside its range throws.
    /// </summary>
    public void Script(params int[] values) => script = new Queue<int>(values);

    /// <summary>Ends a script; integer draws are random again.</summary>
    public void EndScript() => script = null;

    /// <summary>How many scripted draws have not been taken yet (0 without a script).</summary>
    public int ScriptedLeft => script?.Count ?? 0;

    /// <summary>An integer in [min, max); gives min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (script is not null)
            return NextScripted(minInclusive, maxExclusive);
        if (maxExclusive <= minInclusive)
            return minInclusive;
        return random.Next(minInclusive, maxExclusive);
    }

    private int NextScripted(int minInclusive, int maxExclusive)
    {
        if (!script!.TryDequeue(out var value))
            throw new InvalidOperationException($"Scripted draw Range({minInclusive}, {maxExclusive}) asked after the script ran out.");
        var upper = Math.Max(minInclusive + 1, maxExclusive);
        if (value < minInclusive || value >= upper)
            throw new InvalidOperationException($"Scripted value {value} lies outside Range({minInclusive}, {maxExclusive}).");
        return value;
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        return min + (max - min) * Value;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(random.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    /// <summary>A point inside the circle of radius 1, uniform over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = random.NextDouble() * Math.PI * 2.0;
            var radius = Math.Sqrt(random.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
        }
    }
}
