/*
 * Renders each catalogued screen in one language through VandrelScreens.dll and fails if a run
 * fails or its output reports something missing. Screens run in parallel, so problems go into a
 * concurrent bag and are asserted once at the end, sorted, which puts every faulty screen in one
 * message.
 */
using System.Collections.Concurrent;
using Vandrel.Screens;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Languages;

public sealed class TranslatedScreensWindowTests
{
    // Each screen is its own process; a few run side by side so the two languages take about a minute each.
    private const int SideBySide = 6;

    [WindowTheory]
    [InlineData("Korean")]
    [InlineData("Thai")]
    public void Every_screen_renders_in_the_language_with_no_text_missing(string language)
    {
        var problems = new ConcurrentBag<string>();

        Parallel.ForEach(ScreenCatalogue.All, new ParallelOptions { MaxDegreeOfParallelism = SideBySide }, entry =>
        {
            var (name, screen) = entry;
            using var shot = new WindowShot($"{name}-{language}.png");
            try
            {
                shot.Take("VandrelScreens.dll", name, shot.PicturePath, screen.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--language", language);
            }
            catch (Exception e) when (e is Xunit.Sdk.XunitException)
            {
                problems.Add($"{name}: {e.Message}");
                return;
            }

            foreach (var line in shot.Output.Split('\n'))
            {
                if (line.Contains("is missing", StringComparison.Ordinal))
                    problems.Add($"{name}: {line.Trim()}");
            }
        });

        Assert.True(problems.IsEmpty, string.Join('\n', problems.Order(StringComparer.Ordinal)));
    }
}
