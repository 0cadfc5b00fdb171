using System.Text.Json.Nodes;
using Vandrel.Server.Commands;

namespace Vandrel.Server.Tests;

public sealed class ServerCommandLineTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task The_mail_command_sends_goods_to_an_account_for_a_number_of_days()
    {
        var account = await server.Client.SignUpGuestAsync("Target");
        var output = new StringWriter();

        var code = await ServerCommandLine.RunAsync(
            ["mail", account.Uid, "Sorry for the wait", "Gem=300", "Hammer=5", "--days", "2", "--Database", server.DatabasePath, "--PayloadKey", TestServer.PayloadKey],
            output,
            TextWriter.Null);

        Assert.Equal(0, code);
        var mail = (await server.Client.DataAsync("/game/mail/box", TestGameClient.Signed(account.Token)))["mail"]!.AsArray();
        var only = Assert.Single(mail)!;
        Assert.Equal("Sorry for the wait", only["con"]!.GetValue<string>());
        Assert.True(JsonNode.DeepEquals(new JsonObject { ["Gem"] = 300, ["Hammer"] = 5 }, only["items"]));
        // The command runs on the machine's clock.
        var due = DateTimeOffset.UtcNow.AddDays(2).ToUnixTimeSeconds();
        Assert.InRange(long.Parse(only["etime"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture), due - 60, due);
    }

    [Theory]
    [InlineData("mail", "UID", "text", "Gem")]
    [InlineData("mail", "UID", "text", "Gem=0")]
    [InlineData("mail", "999", "text", "Gem=1")]
    [InlineData("ban", "999", null, null)]
    [InlineData("ban", null, null, null)]
    [InlineData("launch", null, null, null)]
    public async Task A_command_with_a_bad_account_good_or_verb_is_refused_and_changes_nothing(string verb, string? first, string? second, string? third)
    {
        var account = await server.Client.SignUpGuestAsync("Target");
        var words = new[] { verb, first?.Replace("UID", account.Uid), second, third }.OfType<string>();
        var error = new StringWriter();

        var code = await ServerCommandLine.RunAsync([.. words, "--Database", server.DatabasePath, "--PayloadKey", TestServer.PayloadKey], TextWriter.Null, error);

        Assert.Equal(2, code);
        Assert.NotEmpty(error.ToString());
        Assert.Empty((await server.Client.DataAsync("/game/mail/box", TestGameClient.Signed(account.Token)))["mail"]!.AsArray());
    }
}
