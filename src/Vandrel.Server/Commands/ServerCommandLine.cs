/*
 * Turns the argument list into a running server or one database action, and into an exit code.
 * RunAsync passes a row of gates in order: parsing, help, the shape of the words, configuration,
 * the database path and the settings check. Only then does it dispatch to a handler. A gate that
 * refuses ends in Fail, while a handler refuses by throwing, which RunAsync's catch turns into the
 * same exit code. The mail, ban and bots handlers each open their own store on the resolved
 * database and dispose it before returning.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Vandrel.Server.Hosting;
using Vandrel.Server.Store;

namespace Vandrel.Server.Commands;

/// <summary>
/// The server's command line: no verb serves; "mail UID TEXT [NAME=AMOUNT ...] [--days N]", "ban UID",
/// "unban UID" and "bots N" act on the database. Settings come from server-settings.json, VANDREL_SERVER_* variables and
/// "--Setting value" arguments, in rising order of precedence; without a database setting the database is
/// <see cref="DefaultDatabase"/>. Exit codes: 0 done, 2 refused with a one-line message.
/// </summary>
public static class ServerCommandLine
{
    /// <summary>
    /// Both limits are interpolated from the constants and roster that enforce them, so the text
    /// follows when they change.
    /// </summary>
    public static readonly string Usage = $"""
        usage: Vandrel.Server [--Setting value ...]                      serve the game
               Vandrel.Server mail UID TEXT [NAME=AMOUNT ...] [--days N]  send mail with goods, lasting N days (1 to {ServerArguments.MostDays})
               Vandrel.Server ban UID | unban UID
               Vandrel.Server bots N                                    add N (1 to {BotRanker.Roster.Count}) bot rankers, each once
               Vandrel.Server --help
        Options stand anywhere. Settings: --PayloadKey KEY, --Database FILE (default: vandrel-server.db in the
        per-user data folder), --Urls URL, --MinimumVersion V, --LatestVersion V, --MaintenanceNotice TEXT,
        --IdentityProviders:Google:Issuer|Audience|PublicKey VALUE (and :Apple:).
        """;

    private const string NoDataFolder =
        "There is no per-user data folder (neither XDG_DATA_HOME nor HOME names one): give a database with --Database FILE.";

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        if (ServerArguments.Parse(args, out var problem) is not { } arguments)
            return await Fail(error, problem);
        // Help is answered before the words are checked or a database folder is created, so it
        // works even beside a wrong verb. An option that does not parse is still refused first.
        if (arguments.Help)
        {
            await output.WriteLineAsync(Usage);
            return 0;
        }
        // Only the shapes listed here get through: "mail 7" is refused for lack of a text, "mail 7
        // hi" passes with no goods. The last arm of the switch below depends on this, since an
        // empty word list is all that can reach it.
        if (arguments.Words is not ([] or ["mail", _, _, ..] or ["ban" or "unban", _] or ["bots", _]))
            return await Fail(error, Usage);

        // A later source overrides an earlier one for the same key, so the order of these calls is
        // the precedence. The file is looked for beside the program, not in the working directory,
        // and may be absent.
        var options = GameServerOptions.FromConfiguration(new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "server-settings.json"), optional: true)
            .AddEnvironmentVariables("VANDREL_SERVER_")
            .AddInMemoryCollection(arguments.Settings)
            .Build());
        // The default path is filled in before the settings check, so the check and the handlers
        // see the final options.
        if (options.Database.Length == 0)
        {
            if (DefaultDatabase.Locate() is not { } database)
                return await Fail(error, NoDataFolder);
            DefaultDatabase.CreateFolder(database);
            options = options with { Database = database };
        }
        if (ServerSettingsCheck.FirstProblem(options) is { } unusable)
            return await Fail(error, unusable);

        // These exception types become a one-line message and exit code 2; any other type leaves
        // RunAsync as an exception.
        try
        {
            await output.WriteLineAsync($"Database: {options.Database}");
            return arguments.Words switch
            {
                ["mail", var uid, var text, .. var goods] => await MailAsync(options, uid, text, goods, arguments.Days, output),
                ["ban", var uid] => await BanAsync(options, uid, true, output),
                ["unban", var uid] => await BanAsync(options, uid, false, output),
                ["bots", var count] => await BotsAsync(options, count, output),
                _ => await ServeAsync(options, output),
            };
        }
        catch (Exception e) when (e is ArgumentException or FormatException or GameStoreException or IOException)
        {
            return await Fail(error, e.Message);
        }
    }

    private static async Task<int> ServeAsync(GameServerOptions options, TextWriter output)
    {
        await using var server = await GameServer.StartAsync(options, ownsStopSignals: true);
        await output.WriteLineAsync($"Vandrel server listening on {server.Address} (gateway {server.GatewayUrl})");
        // Flushed at once because the next line waits until shutdown, and a reader of redirected
        // output would otherwise not see the address.
        await output.FlushAsync();
        await server.WaitForShutdownAsync();
        return 0;
    }

    private static async Task<int> MailAsync(GameServerOptions options, string uid, string text, IReadOnlyList<string> goods, int? days, TextWriter output)
    {
        var lifetime = days is { } count ? TimeSpan.FromDays(count) : (TimeSpan?)null;
        using var store = new SqliteGameStore(options.Database);
        // ToList parses every good before SendMailAsync is called, so one malformed good means no
        // mail is sent. A null lifetime is stored as expiry 0.
        var id = await new ServerCommands(store, TimeProvider.System).SendMailAsync(uid, text, goods.Select(ParseGood).ToList(), lifetime);
        await output.WriteLineAsync($"Mail {id} sent to {uid}.");
        return 0;
    }

    private static async Task<int> BanAsync(GameServerOptions options, string uid, bool banned, TextWriter output)
    {
        using var store = new SqliteGameStore(options.Database);
        await new ServerCommands(store, TimeProvider.System).SetBannedAsync(uid, banned);
        await output.WriteLineAsync(banned ? $"Account {uid} banned." : $"Account {uid} unbanned.");
        return 0;
    }

    private static async Task<int> BotsAsync(GameServerOptions options, string count, TextWriter output)
    {
        // NumberStyles.None takes digits alone, so "+3" and "-3" fail here. "0" parses and is
        // refused by AddBotRankersAsync, which holds the range.
        if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var wanted))
            throw new ArgumentException($"bots takes a whole number of bot rankers, not {count}.");
        using var store = new SqliteGameStore(options.Database);
        // The result can be lower than the number asked for, as bots whose nickname is taken are
        // skipped.
        var added = await new ServerCommands(store, TimeProvider.System).AddBotRankersAsync(wanted);
        await output.WriteLineAsync($"{added} bot rankers added.");
        return 0;
    }

    private static KeyValuePair<string, long> ParseGood(string good)
    {
        // The split stops at the first "=", so "gold=5=6" gives the amount "5=6" and is refused.
        // "=5" and "gold=0" pass here and are refused in SendMailAsync.
        var parts = good.Split('=', 2);
        if (parts.Length != 2 || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var amount))
            throw new ArgumentException($"A good is written NAME=AMOUNT, not {good}.");
        return new(parts[0], amount);
    }

    private static async Task<int> Fail(TextWriter error, string message)
    {
        await error.WriteLineAsync(message);
        return 2;
    }
}
