using System.Globalization;
using Microsoft.Extensions.Configuration;
using Vandrel.Server.Hosting;
using Vandrel.Server.Store;

namespace Vandrel.Server.Commands;

/// <summary>
/// The server's command line: no verb serves; "mail UID TEXT [NAME=AMOUNT ...] [--days N]", "ban UID" and
/// "unban UID" act on the database. Settings come from server-settings.json, VANDREL_SERVER_* variables and
/// "--Setting value" arguments, in rising order of precedence.
/// </summary>
public static class ServerCommandLine
{
    private const string Usage = """
        usage: Vandrel.Server [--Setting value ...]
               Vandrel.Server mail UID TEXT [NAME=AMOUNT ...] [--days N] [--Setting value ...]
               Vandrel.Server ban UID | unban UID [--Setting value ...]
        """;

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        var words = args.TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        var rest = args.Skip(words.Count).ToList();
        var days = TakeOption(rest, "--days");
        var options = GameServerOptions.FromConfiguration(new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "server-settings.json"), optional: true)
            .AddEnvironmentVariables("VANDREL_SERVER_")
            .AddCommandLine(rest.ToArray())
            .Build());
        if (ServerSettingsCheck.FirstProblem(options) is { } problem)
        {
            await error.WriteLineAsync(problem);
            return 2;
        }

        try
        {
            return words switch
            {
                [] => await ServeAsync(options, output),
                ["mail", var uid, var text, .. var goods] => await MailAsync(options, uid, text, goods, days, output),
                ["ban", var uid] => await BanAsync(options, uid, true, output),
                ["unban", var uid] => await BanAsync(options, uid, false, output),
                _ => await Fail(error, Usage),
            };
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            return await Fail(error, e.Message);
        }
    }

    private static async Task<int> ServeAsync(GameServerOptions options, TextWriter output)
    {
        await using var server = await GameServer.StartAsync(options);
        await output.WriteLineAsync($"Vandrel server listening on {server.Address} (gateway {server.GatewayUrl})");
        await output.FlushAsync();
        await server.WaitForShutdownAsync();
        return 0;
    }

    private static async Task<int> MailAsync(GameServerOptions options, string uid, string text, IReadOnlyList<string> goods, string? days, TextWriter output)
    {
        var lifetime = days is null ? (TimeSpan?)null : TimeSpan.FromDays(double.Parse(days, CultureInfo.InvariantCulture));
        using var store = new SqliteGameStore(options.Database);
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

    private static KeyValuePair<string, long> ParseGood(string good)
    {
        var parts = good.Split('=', 2);
        if (parts.Length != 2 || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var amount))
            throw new ArgumentException($"A good is written NAME=AMOUNT, not {good}.");
        return new(parts[0], amount);
    }

    private static string? TakeOption(List<string> args, string name)
    {
        var index = args.IndexOf(name);
        if (index < 0 || index + 1 >= args.Count)
            return null;
        var value = args[index + 1];
        args.RemoveRange(index, 2);
        return value;
    }

    private static async Task<int> Fail(TextWriter error, string message)
    {
        await error.WriteLineAsync(message);
        return 2;
    }
}
