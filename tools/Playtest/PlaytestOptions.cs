/*
 * Turns command-line arguments into the simulated hours and seed of a playtest. Parse walks the
 * arguments once from the defaults, and a repeated option overwrites its earlier value. The first
 * bad argument ends it with null and a problem text, while a help request ends it at once with a
 * non-null result, so callers must check help too.
 */
using System.Globalization;

namespace Vandrel.Playtest;

/// <summary>The command line of a playtest: how many simulated hours, on which seed.</summary>
public sealed record PlaytestOptions(double Hours, int Seed)
{
    public const string Usage = """
        Playtest: plays the game headless as a new player against the local server and prints its progress.

          --hours H   simulated hours to play (default 4)
          --seed N    seed of the game's random source (default 1)
          --help      this text

        Exit code 0 when the run ends, 1 when the game logged errors, 2 for bad options.
        """;

    /// <summary>The options of <paramref name="args"/>, or null with the problem named in <paramref name="problem"/>; <paramref name="help"/> when help was asked for.</summary>
    public static PlaytestOptions? Parse(IReadOnlyList<string> args, out string problem, out bool help)
    {
        // Usage states these defaults as well; change both together.
        var options = new PlaytestOptions(4, 1);
        problem = "";
        help = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    help = true;
                    return options;
                // The guard itself moves i onto the value, so the loop's step lands on the next
                // option. NaN fails the range test, and "1,5" fails to parse in any locale.
                case "--hours" when Value(args, ++i) is { } text && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) && hours > 0 && hours <= 1000:
                    options = options with { Hours = hours };
                    break;
                case "--seed" when Value(args, ++i) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                // Reached only when the guard above failed; i has already advanced, but parsing
                // stops here.
                case "--hours":
                    problem = "--hours needs a number of hours above 0 and up to 1000";
                    return null;
                case "--seed":
                    problem = "--seed needs a whole number";
                    return null;
                default:
                    problem = $"unknown option '{args[i]}'";
                    return null;
            }
        }

        return options;
    }

    /// <summary>
    /// Null past the end makes a trailing "--seed" report its problem instead of throwing.
    /// </summary>
    private static string? Value(IReadOnlyList<string> args, int i) => i < args.Count ? args[i] : null;
}
