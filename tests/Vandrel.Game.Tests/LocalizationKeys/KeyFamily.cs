using System.Text.RegularExpressions;

namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>
/// Keys the code builds at run time: the pattern as the scanner writes it ("MainMenu_{EMainWindow}"), the files that
/// build it, and the values each hole takes, in order.
/// </summary>
public sealed partial record KeyFamily(string Pattern, IReadOnlyList<string> Files, IReadOnlyList<IReadOnlyList<string>> Holes)
{
    public KeyFamily(string pattern, string file, params IEnumerable<string>[] holes)
        : this(pattern, [file], holes)
    {
    }

    public KeyFamily(string pattern, IReadOnlyList<string> files, params IEnumerable<string>[] holes)
        : this(pattern, files, holes.Select(h => (IReadOnlyList<string>)[.. h]).ToList())
    {
    }

    public bool Matches(BuiltKey built) =>
        built.Pattern == Pattern && Files.Any(f => built.Source.Contains("/" + f + ":", StringComparison.Ordinal));

    /// <summary>Every key of the family: each hole filled with each of its values.</summary>
    public IEnumerable<string> Keys()
    {
        var parts = Hole().Split(Pattern);
        IEnumerable<string> keys = [parts[0]];
        for (var i = 0; i < Holes.Count; i++)
        {
            var rest = parts[i + 1];
            keys = keys.SelectMany(_ => Holes[i], (key, value) => key + value + rest).ToList();
        }

        return keys;
    }

    [GeneratedRegex(@"\{[A-Za-z]*\}")]
    private static partial Regex Hole();
}
