/*
 * Checks the server's command line: sending mail, refusing bad lines, printing help and reporting
 * a database or port that cannot be used. Most tests call ServerCommandLine.RunAsync inside the
 * test process with writers for output and error, then look at the exit code, the text and what
 * the running TestServer now answers. That works because the command opens the same database file
 * as the server, passed in through the OPTIONS word. The last test starts real child processes
 * instead, since it needs an environment of its own.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Vandrel.Server.Commands;

namespace Vandrel.Server.Tests;

public sealed class ServerCommandLineTests : IAsyncLifetime
{
    /// <summary>
    /// Contains spaces, so it cannot be written into a test line, which Words splits at spaces; the
    /// word TEXT is replaced after the split and reaches the command as one argument.
    /// </summary>
    private const string MailText = "Sorry for the wait";

    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>The line's words with UID, TEXT and OPTIONS (the test database and key) filled in.</summary>
    private string[] Words(string line, TestAccount account) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(word => word switch
        {
            "UID" => [account.Uid],
            "TEXT" => [MailText],
            "OPTIONS" => ["--Database", server.DatabasePath, "--PayloadKey", TestServer.PayloadKey],
            _ => new[] { word },
        }).ToArray();

    /// <summary>
    /// Asks the running server over the network, so mail found here was written by the command and
    /// read by another connection to the same file.
    /// </summary>
    private async Task<JsonArray> BoxAsync(TestAccount account) =>
        (await server.Client.DataAsync("/game/mail/box", TestGameClient.Signed(account.Token)))["mail"]!.AsArray();

    /// <summary>
    /// The same command in three orders, with the options before, after and between the goods, and
    /// the number of days written both as "--days 2" and as "--days=2".
    /// </summary>
    [Theory]
    [InlineData("mail UID TEXT Gem=300 Hammer=5 --days 2 OPTIONS")]
    [InlineData("OPTIONS mail UID TEXT --days 2 Gem=300 Hammer=5")]
    [InlineData("mail UID TEXT Gem=300 OPTIONS --days=2 Hammer=5")]
    public async Task The_mail_command_sends_goods_to_an_account_for_a_number_of_days_wherever_its_options_stand(string line)
    {
        var account = await server.Client.SignUpGuestAsync("Target");
        var output = new StringWriter();

        var code = await ServerCommandLine.RunAsync(Words(line, account), output, TextWriter.Null);

        Assert.Equal(0, code);
        var only = Assert.Single(await BoxAsync(account))!;
        Assert.Equal(MailText, only["con"]!.GetValue<string>());
        Assert.True(JsonNode.DeepEquals(new JsonObject { ["Gem"] = 300, ["Hammer"] = 5 }, only["items"]));
        // The command runs on the machine's clock.
        var due = DateTimeOffset.UtcNow.AddDays(2).ToUnixTimeSeconds();
        // The due time is worked out after the command has finished, so the mail's expiry can be
        // equal or a little earlier but not later. The 60 seconds leave room for a slow run.
        Assert.InRange(long.Parse(only["etime"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture), due - 60, due);
        Assert.Contains("Database: " + server.DatabasePath, output.ToString());
    }

    /// <summary>
    /// The lines fail for different reasons: a good without an amount or with zero, an unknown
    /// account, a number of days that is negative, zero, fractional, 3651, no number, missing or
    /// given twice, a misspelt or empty option, an option the verb does not take, a missing account
    /// and an unknown verb.
    /// </summary>
    [Theory]
    [InlineData("OPTIONS mail UID TEXT Gem")]
    [InlineData("OPTIONS mail UID TEXT Gem=0")]
    [InlineData("OPTIONS mail 999 TEXT Gem=1")]
    [InlineData("OPTIONS mail UID TEXT Gem=1 --days -1")]
    [InlineData("OPTIONS mail UID TEXT Gem=1 --days 0")]
    [InlineData("OPTIONS mail UID TEXT Gem=1 --days 1.5")]
    [InlineData("OPTIONS mail UID TEXT Gem=1 --days 3651")]
    [InlineData("OPTIONS mail UID TEXT Gem=1 --days two")]
    [InlineData("OPTIONS mail UID TEXT Gem=1 --days")]
    [InlineData("OPTIONS mail UID TEXT Gem=1 --days 2 --days 3")]
    [InlineData("OPTIONS mail UID TEXT Gem=1 --Databse elsewhere.db")]
    [InlineData("OPTIONS mail UID TEXT Gem=1 --Urls")]
    [InlineData("OPTIONS ban UID --days 2")]
    [InlineData("OPTIONS ban 999")]
    [InlineData("OPTIONS ban")]
    [InlineData("OPTIONS launch")]
    public async Task A_command_line_that_does_not_parse_or_names_a_bad_account_good_or_verb_is_refused_and_changes_nothing(string line)
    {
        var account = await server.Client.SignUpGuestAsync("Target");
        var error = new StringWriter();

        var code = await ServerCommandLine.RunAsync(Words(line, account), TextWriter.Null, error);

        Assert.Equal(2, code);
        Assert.NotEmpty(error.ToString());
        // An empty box shows that no mail was sent, and the ping below that the account was not
        // banned, since a banned one gets an error there.
        Assert.Empty(await BoxAsync(account));
        await server.Client.DataAsync("/game/ping", TestGameClient.Signed(account.Token));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("mail --help")]
    public async Task Help_prints_the_usage_and_exits_0_without_serving(string line)
    {
        var output = new StringWriter();

        // If the line started a server, the call would not come back by itself; WaitAsync turns
        // that into a TimeoutException after ten seconds.
        var code = await ServerCommandLine.RunAsync(line.Split(' '), output, TextWriter.Null).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(0, code);
        Assert.StartsWith("usage:", output.ToString());
    }

    /// <summary>
    /// Pairs three unusable databases with two lines, giving six rows: an empty verb, which adds no
    /// words and so starts the server, and "ban 1", which runs a command. Both ways of opening the
    /// database must report the problem alike.
    /// </summary>
    public static TheoryData<string, Action<string>, string> UnusableDatabases()
    {
        var kinds = new Dictionary<string, Action<string>>
        {
            ["in a missing folder"] = _ => { },
            ["that is no database"] = path => File.WriteAllText(path, "just some text, long enough to fill a header of a database page"),
            ["of a newer schema"] = path =>
            {
                // Without pooling the file is closed when the connection is disposed, so nothing
                // still holds it when the server opens it or the folder is deleted.
                using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
                connection.Open();
                using var command = connection.CreateCommand();
                // Marks an otherwise empty database with a schema number that the server must
                // treat as newer than its own.
                command.CommandText = "PRAGMA user_version = 99;";
                command.ExecuteNonQuery();
            },
        };
        var data = new TheoryData<string, Action<string>, string>();
        foreach (var (kind, make) in kinds)
        {
            data.Add(kind, make, "");
            data.Add(kind, make, "ban 1");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(UnusableDatabases))]
    public async Task A_database_that_cannot_be_used_is_named_in_one_line_and_exits_2(string kind, Action<string> make, string verb)
    {
        var folder = Path.GetDirectoryName(TestServer.NewDatabasePath())!;
        // The missing case points one folder deeper, into a folder that nobody creates; the other
        // two put game.db straight into the new folder.
        var path = kind == "in a missing folder" ? Path.Combine(folder, "missing", "game.db") : Path.Combine(folder, "game.db");
        make(path);
        var error = new StringWriter();

        try
        {
            var code = await ServerCommandLine.RunAsync([.. verb.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--Database", path], TextWriter.Null, error)
                .WaitAsync(TimeSpan.FromSeconds(10));

            Assert.Equal(2, code);
            // Single fails on a second line, so a stack trace printed along with the message would
            // be noticed.
            var line = Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(path, line);
            // A mistyped path must not leave a new folder behind, so the server may not create the
            // parent folder on its own.
            Assert.False(Directory.Exists(Path.Combine(folder, "missing")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_taken_port_is_named_in_one_line_and_exits_2()
    {
        // Port 0 lets the system pick a free port, and the listener keeps it until the finally
        // block, so the server that is told to use it must fail to bind.
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var error = new StringWriter();
        try
        {
            var urls = $"http://127.0.0.1:{((IPEndPoint)taken.LocalEndpoint).Port}";
            var code = await ServerCommandLine.RunAsync(["--Urls", urls, "--Database", server.DatabasePath], TextWriter.Null, error)
                .WaitAsync(TimeSpan.FromSeconds(10));

            Assert.Equal(2, code);
            Assert.Contains(urls, Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)));
        }
        finally
        {
            taken.Stop();
        }
    }

    [Fact]
    public async Task Without_a_database_setting_the_server_and_its_commands_share_one_file_in_the_per_user_data_folder()
    {
        // On Linux .NET takes the local application data folder from XDG_DATA_HOME, so both child
        // processes use this temporary folder and leave the real one of the user alone.
        var dataHome = Path.GetDirectoryName(TestServer.NewDatabasePath())!;
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataHome };
        var expected = Path.Combine(dataHome, "Vandrel", "vandrel-server.db");
        try
        {
            // No database path is passed, so the server must find its default. Being declared
            // inside the try, the process is killed and disposed before the finally block deletes
            // the folder under it.
            using var process = await ServerProcess.StartAsync(null, environment);
            using var client = new TestGameClient(process.Address, TestServer.PayloadKey);
            var account = await client.SignUpGuestAsync("Local");

            // Runs while the server is still up. The mail then shows in the box the server gives
            // out, which proves that both opened the same file.
            var (code, output) = await ServerProcess.RunAsync(["mail", account.Uid, "Hello", "Gem=1"], environment);

            Assert.Equal(expected, process.Database);
            Assert.True(code == 0, output);
            Assert.Contains(expected, output);
            Assert.Single((await client.DataAsync("/game/mail/box", TestGameClient.Signed(account.Token)))["mail"]!.AsArray());
        }
        finally
        {
            Directory.Delete(dataHome, recursive: true);
        }
    }
}
