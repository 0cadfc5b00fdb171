/*
 * Checks the server's bots command, which fills the stage ranking with made-up players. The
 * command line runs inside the test process on the database of a live test server, and the ranking
 * is then fetched as a signed-up player through that server. Exit codes and printed lines show
 * what the command did, and the ranking shows what it stored.
 */
using System.Text.Json.Nodes;
using Vandrel.Server.Commands;

namespace Vandrel.Server.Tests;

public sealed class BotRankerTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Adds the running server's database and payload key, so that the command writes where the
    /// server reads.
    /// </summary>
    private string[] Line(params string[] words) => [.. words, "--Database", server.DatabasePath, "--PayloadKey", TestServer.PayloadKey];

    private async Task<JsonObject> RankAsync(TestAccount account) =>
        await server.Client.DataAsync("/game/rank/stage", TestGameClient.Signed(account.Token));

    private static List<string> Nicks(JsonObject ranking) => ranking["top"]!.AsArray().Select(e => e!["nick"]!.GetValue<string>()).ToList();

    [Fact]
    public async Task The_bots_command_ranks_bots_with_their_fortresses_and_soldiers_and_adds_each_bot_once()
    {
        var player = await server.Client.SignUpGuestAsync("Smith");
        var output = new StringWriter();

        // The number is the size wanted and not how many to add: 2 adds two, 3 then adds the one
        // missing, and 3 again adds none.
        Assert.Equal(0, await ServerCommandLine.RunAsync(Line("bots", "2"), output, TextWriter.Null));
        Assert.Equal(0, await ServerCommandLine.RunAsync(Line("bots", "3"), output, TextWriter.Null));
        Assert.Equal(0, await ServerCommandLine.RunAsync(Line("bots", "3"), output, TextWriter.Null));

        Assert.Equal(["2 bot rankers added.", "1 bot rankers added.", "0 bot rankers added."], output.ToString().Split('\n').Where(l => l.Contains("added", StringComparison.Ordinal)).Select(l => l.Trim()));
        var ranking = await RankAsync(player);
        Assert.Equal(["Ravena", "Torvik", "Maelis"], Nicks(ranking));
        var first = ranking["top"]![0]!;
        Assert.Equal((1, 3015L, 2, 3), (first["rank"]!.GetValue<int>(), first["score"]!.GetValue<long>(), first["fortress"]!.GetValue<int>(), first["cannon"]!.GetValue<int>()));
        Assert.Equal(6, first["skibbet"]!.AsObject().Count);
        Assert.Equal(91, first["skibbet"]!["Soldier_4_1"]!.GetValue<int>());
        Assert.Equal("Smith", ranking["self"]!["nick"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_bot_whose_nickname_a_player_holds_is_left_out_and_the_player_untouched()
    {
        // Differs from the first bot's name only in case, which is enough to hold it. Of the two
        // bots asked for only the second is added, and no replacement is taken from further down
        // the roster.
        var player = await server.Client.SignUpGuestAsync("ravena");

        Assert.Equal(0, await ServerCommandLine.RunAsync(Line("bots", "2"), TextWriter.Null, TextWriter.Null));

        var ranking = await RankAsync(player);
        Assert.Equal(["Torvik"], Nicks(ranking));
        // Rank 0 is what a player without a place in the ranking gets, so the bot's score has not
        // gone to the player.
        Assert.Equal(("ravena", 0), (ranking["self"]!["nick"]!.GetValue<string>(), ranking["self"]!["rank"]!.GetValue<int>()));
    }

    /// <summary>
    /// Zero, too many, a word and a negative number are all refused alike: exit code 2, a message
    /// on the error writer and an empty ranking.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("6")]
    [InlineData("two")]
    [InlineData("-1")]
    public async Task A_bot_count_outside_the_roster_is_refused_and_adds_nothing(string count)
    {
        var player = await server.Client.SignUpGuestAsync("Smith");
        var error = new StringWriter();

        Assert.Equal(2, await ServerCommandLine.RunAsync(Line("bots", count), TextWriter.Null, error));

        Assert.NotEmpty(error.ToString());
        Assert.Empty(Nicks(await RankAsync(player)));
    }
}
