/*
 * Turns the argument list into a LaunchOptions record or a single error message. Parse walks the
 * arguments from left to right, replacing the immutable record with a changed copy for each
 * option, while the Take helpers consume an option's value by moving the shared index forward. The
 * first error ends the walk. Rules that span several options are checked only after all arguments
 * are read, so their order on the command line does not matter.
 */
using System.Globalization;
using Vandrel.Engine.Net;
using Vandrel.Engine.UI;

namespace Vandrel.Desktop;

/// <summary>Reads the command line; a mistake gives a message that says what is wrong, and the game does not start.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Printed by itself after an error and as the first line of the help, so a new option has to
    /// be added here, in the help text and in the switch in Parse.
    /// </summary>
    public const string Usage =
        "Usage: Vandrel [--gateway URL] [--data-dir DIR] [--language NAME] [--seed N] [--headless --frames N] [--screenshot FILE --frames N] [--help]";

    /// <summary>The usage with every option explained, printed for --help.</summary>
    public static string Help => string.Join(
        Environment.NewLine,
        Usage,
        "",
        "  --gateway URL                 the game server's gateway (http or https); without it the local server runs in the game",
        "  --data-dir DIR                keep preferences and the log in DIR instead of the per-user data folder",
        "                                ($XDG_DATA_HOME/Vandrel, else $HOME/.local/share/Vandrel)",
        $"  --language NAME               start in the named language ({GameLanguages.Names}; case ignored)",
        "  --seed N                      seed the random source, for a repeatable run",
        "  --headless --frames N         run N frames with no window and exit",
        "  --screenshot FILE --frames N  render N frames in the window, save the last one as a PNG and exit",
        "  --frames N                    alone: close the window after N frames",
        "  -h, --help                    print this help and exit");

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong. Asking for help wins over everything else.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // Looked for before the walk, so a bad option elsewhere cannot hide it. It matches at any
        // position, even where a value was expected.
        if (args.Contains("--help") || args.Contains("-h"))
            return new LaunchOptions { Help = true };
        var options = new LaunchOptions();
        // Each helper overwrites the error, so the loop must stop as soon as one is set. An option
        // given twice keeps its last value.
        for (var i = 0; i < args.Count && error is null; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--gateway":
                    if (TakeValue(args, ref i, name, out var gateway, out error))
                        options = ParseGateway(options, gateway!, out error);
                    break;
                case "--data-dir":
                    if (TakeValue(args, ref i, name, out var folder, out error))
                        options = options with { DataDirectory = folder };
                    break;
                case "--screenshot":
                    if (TakeValue(args, ref i, name, out var file, out error))
                        options = options with { ScreenshotPath = file };
                    break;
                case "--language":
                    if (TakeValue(args, ref i, name, out var language, out error))
                        options = ParseLanguage(options, language!, out error);
                    break;
                case "--seed":
                    // With int.MinValue as the minimum every int is accepted, negative seeds
                    // included.
                    if (TakeNumber(args, ref i, name, int.MinValue, out var seed, out error))
                        options = options with { Seed = seed };
                    break;
                case "--frames":
                    // Zero and negative counts are refused, so a frame count that is present is at
                    // least 1.
                    if (TakeNumber(args, ref i, name, 1, out var frames, out error))
                        options = options with { Frames = frames };
                    break;
                default:
                    error = $"Unknown option '{name}'.";
                    break;
            }
        }

        // Skipped after an earlier error, so the first mistake is the one reported.
        error ??= CheckCombination(options);
        return error is null ? options : null;
    }

    private static string? CheckCombination(LaunchOptions options)
    {
        // Tested before the frame checks, so --headless with --screenshot reports the conflict
        // even when --frames is missing too.
        if (options.Headless && options.ScreenshotPath is not null)
            return "--screenshot needs the window; it cannot be combined with --headless.";
        // The headless run reads the frame count without a null check and relies on this rule.
        if (options.Headless && options.Frames is null)
            return "--headless needs --frames N.";
        if (options.ScreenshotPath is not null && options.Frames is null)
            return "--screenshot needs --frames N.";
        return null;
    }

    private static LaunchOptions ParseGateway(LaunchOptions options, string value, out string? error)
    {
        error = WebAddress.IsHttp(value) ? null : "--gateway needs an http or https address.";
        return error is null ? options with { Gateway = value } : options;
    }

    private static LaunchOptions ParseLanguage(LaunchOptions options, string value, out string? error)
    {
        error = null;
        // Stores the name of the matched entry, not the text as typed.
        if (GameLanguages.Find(value) is { } language)
            return options with { Language = language.Name };
        error = $"Unknown language '{value}'; use one of {GameLanguages.Names}.";
        return options;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string? value, out string? error)
    {
        value = null;
        error = null;
        // A following option is not swallowed as a value: "--data-dir --headless" reports that
        // --data-dir needs a value. A single dash passes, which lets "--seed -5" through.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{name} needs a value.";
            return false;
        }

        // Steps onto the value so that the loop's own increment lands on the next option: for
        // "--seed 7 --headless" the index goes from 0 to 1 here, then to 2.
        value = args[++i];
        return true;
    }

    private static bool TakeNumber(IReadOnlyList<string> args, ref int i, string name, int minimum, out int value, out string? error)
    {
        value = 0;
        if (!TakeValue(args, ref i, name, out var text, out error))
            return false;
        // Only digits with an optional leading sign are accepted, whatever the system's culture.
        // Spaces, separators and numbers too large for an int fail the parse and get the same
        // message as other bad text.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= minimum)
            return true;
        // The limit is mentioned only when there is a real one, so --frames names 1 and --seed
        // just asks for a whole number.
        error = minimum > int.MinValue
            ? $"{name} needs a whole number of at least {minimum.ToString(CultureInfo.InvariantCulture)}, not '{text}'."
            : $"{name} needs a whole number, not '{text}'.";
        return false;
    }
}
