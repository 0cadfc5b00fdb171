using System.Globalization;
using Vandrel.Server.Hosting;

namespace Vandrel.Server.Commands;

/// <summary>
/// The server's command line read in one pass, in any order: the words (a verb and its values), "--help",
/// "--days N" for mail, and settings as "--Setting value" or "--Setting=value". Anything else is refused.
/// </summary>
public sealed record ServerArguments
{
    public const int MostDays = 3650;

    public string[] Words { get; private init; } = [];

    /// <summary>The settings given, by their configuration key.</summary>
    public IReadOnlyDictionary<string, string?> Settings { get; private init; } = new Dictionary<string, string?>();

    /// <summary>How long a mail lasts, 1 to <see cref="MostDays"/> days; null for no end.</summary>
    public int? Days { get; private init; }

    public bool Help { get; private init; }

    /// <returns>The arguments, or null with <paramref name="problem"/> saying what does not parse.</returns>
    public static ServerArguments? Parse(IReadOnlyList<string> args, out string problem)
    {
        var words = new List<string>();
        var settings = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        int? days = null;
        var help = false;
        problem = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                help = true;
                continue;
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(arg);
                continue;
            }

            var (name, value) = Option(args, ref i);
            if (value is null)
                problem = $"The option --{name} needs a value.";
            else if (name.Equals("days", StringComparison.OrdinalIgnoreCase))
                problem = days is not null ? "The option --days is given twice." : ReadDays(value, out days);
            else if (!GameServerOptions.IsSetting(name))
                problem = $"There is no option --{name}.";
            else if (!settings.TryAdd(name, value))
                problem = $"The setting --{name} is given twice.";
            if (problem.Length > 0)
                return null;
        }

        if (days is not null && words is not ["mail", ..])
        {
            problem = "The option --days goes only with the mail command.";
            return null;
        }
        return new ServerArguments { Words = [.. words], Settings = settings, Days = days, Help = help };
    }

    /// <summary>The option at <paramref name="index"/>: "--name=value", or "--name" and the next argument unless that is an option too.</summary>
    private static (string Name, string? Value) Option(IReadOnlyList<string> args, ref int index)
    {
        var arg = args[index];
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        if (equals > 2)
            return (arg[2..equals], arg[(equals + 1)..]);
        if (index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal))
            return (arg[2..], args[++index]);
        return (arg[2..], null);
    }

    private static string ReadDays(string value, out int? days)
    {
        days = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count is >= 1 and <= MostDays ? count : null;
        return days is null ? $"The option --days takes a whole number of days from 1 to {MostDays}, not {value}." : "";
    }
}
