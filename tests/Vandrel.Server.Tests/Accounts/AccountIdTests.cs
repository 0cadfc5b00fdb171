/*
 * Checks against a running test server that a new guest gets neither the uid nor the pending
 * withdrawal of an account that was erased.
 */
using System.Text.Json.Nodes;
using Vandrel.Server.Endpoints;

namespace Vandrel.Server.Tests.Accounts;

public sealed class AccountIdTests : IAsyncLifetime
{
    private TestServer server = null!;

    private TestGameClient Client => server.Client;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task The_uid_of_an_erased_newest_account_is_never_given_to_a_new_one()
    {
        var older = await Client.SignUpGuestAsync("Older");
        // The leaver signs up last and so holds the newest uid. Numbering from the highest uid
        // still stored would hand that one out again.
        var leaver = await Client.SignUpGuestAsync("Leaver");
        await Client.DataAsync("/game/withdraw", new JsonObject { ["accessToken"] = leaver.Token, ["leave"] = true });
        // Moves the server's clock by the whole deletion delay instead of waiting; the leaver's
        // next check comes after it.
        server.Time.Advance(AccountEndpoints.DeletionDelay);
        await Client.DataAsync("/game/checkuser", new JsonObject { ["uuid"] = leaver.Uuid, ["secret"] = leaver.Secret });

        var newcomer = await Client.SignUpGuestAsync("Newcomer");
        var check = await Client.DataAsync("/game/checkuser", new JsonObject { ["uuid"] = newcomer.Uuid, ["secret"] = newcomer.Secret });

        Assert.DoesNotContain(newcomer.Uid, new[] { older.Uid, leaver.Uid });
        Assert.Null(check["withdraw"]);
    }
}
