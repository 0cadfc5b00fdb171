/*
 * Checks the texts against the keys the game can ask for, using one shared fixture. The first two
 * tests cover the inventory: its keys need English texts, and the code scan must leave nothing
 * unexplained. The others run once per language and compare its table with English or with its
 * fonts. Each test collects its failures before a single assertion, so one run shows the full
 * list.
 */
using System.Text.RegularExpressions;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Tests.LocalizationKeys;

public sealed partial class LocalizationInventoryTests(LocalizationInventoryFixture texts) : IClassFixture<LocalizationInventoryFixture>
{
    public static TheoryData<string> Languages => [.. GameLanguages.All.Select(l => l.Name)];

    [Fact]
    public void Every_key_the_game_asks_for_has_an_English_text()
    {
        // Grouping by key lists a missing key once, followed by the distinct places that ask for
        // it.
        var missing = texts.Inventory.Keys
            .Where(k => !texts.English.ContainsKey(k.Key))
            .GroupBy(k => k.Key)
            .Select(g => $"{g.Key} ({string.Join("; ", g.Select(k => k.Source).Distinct())})")
            .ToList();

        Assert.True(missing.Count == 0, "Keys without an English text:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_key_the_code_builds_or_hands_on_is_seen_by_the_inventory()
    {
        var inventory = texts.Inventory;
        // Any of these four findings means the key list may be incomplete or stale, which would
        // weaken the English text check.
        var problems = inventory.Code.Problems.Select(p => "does not compile: " + p)
            .Concat(inventory.Code.Unmarked.Select(u => "a key parameter without [TextKey]: " + u))
            .Concat(inventory.UnknownBuiltKeys.Select(b => $"a built key no family names: {b.Pattern} at {b.Source}"))
            .Concat(inventory.UnusedFamilies.Select(f => "a key family nothing builds: " + f.Pattern))
            .ToList();

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_English_key_has_a_text_in_each_language(string language)
    {
        var table = texts.Texts[language];
        var missing = texts.English.Keys.Where(k => !table.ContainsKey(k)).ToList();

        Assert.True(missing.Count == 0, $"{language} has no text for {missing.Count} keys:\n" + string.Join("\n", missing));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_language_text_keeps_the_placeholders_of_its_English_text(string language)
    {
        // Keys that English lacks are skipped here, as there is nothing to compare them with.
        var differing = texts.Texts[language]
            .Where(t => texts.English.TryGetValue(t.Key, out var english) && Placeholders(english) != Placeholders(t.Value))
            .Select(t => $"{t.Key} in {language}: {Placeholders(t.Value)} where English has {Placeholders(texts.English[t.Key])}")
            .ToList();

        Assert.True(differing.Count == 0, "Placeholders that differ from English:\n" + string.Join("\n", differing));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_language_text_is_drawn_by_the_fonts_of_its_language(string language)
    {
        var chain = texts.Fonts.GetChain(language);
        // Runes rather than chars, so a character stored as a surrogate pair is looked up as one
        // code point. Distinct reports a character once per text, however often it occurs there.
        var uncovered = texts.Texts[language]
            .SelectMany(t => t.Value.EnumerateRunes().Where(r => !texts.Fonts.Covers(chain, r.Value)).Distinct().Select(r => $"{t.Key} in {language}: U+{r.Value:X4}"))
            .ToList();

        Assert.True(uncovered.Count == 0, "Characters no font of the language draws:\n" + string.Join("\n", uncovered));
    }

    /// <summary>
    /// Order and repetition are ignored: "{1} of {0}, {0}" gives "{0} {1}", so a translation may
    /// rearrange its placeholders.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(" ", Placeholder().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches numbered holes with optional alignment and format, such as {0}, {0,-5} or {0:N0}.
    /// The whole hole is compared, so {0:N0} differs from {0}.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:,-?\d+)?(?::[^}]*)?\}")]
    private static partial Regex Placeholder();
}
