/*
 * Checks the nickname rules at sign-up against a test server started for each test: names equal
 * but for case or Unicode form clash, while the stored name keeps its spelling.
 */
using System.Text.Json.Nodes;
using Vandrel.Protocol;
using Vandrel.Server.Protocol;

namespace Vandrel.Server.Tests.Accounts;

public sealed class NicknameTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// A new uuid each time, so the refusal comes from the nickname and not from a known account.
    /// </summary>
    private Task<int> SignUpErrorAsync(string nick) =>
        server.Client.ErrorAsync("/game/login", new JsonObject { ["uuid"] = Guid.NewGuid().ToString(), ["nick"] = nick });

    /// <summary>
    /// Beyond plain case, the rows cover full-width letters, an accent written as a separate
    /// combining mark, and the Greek final sigma against its capital.
    /// </summary>
    [Theory]
    [InlineData("Ann", "ANN")]
    [InlineData("Ann", "ann")]
    [InlineData("Ann", "\uFF21\uFF4E\uFF4E")]
    [InlineData("Zo\u00EB", "ZOE\u0308")]
    [InlineData("\u039F\u03B4\u03CC\u03C2", "\u039F\u0394\u038C\u03A3")]
    public async Task A_nickname_that_differs_only_in_case_or_in_unicode_form_is_taken(string existing, string attempt)
    {
        await server.Client.SignUpGuestAsync(existing);

        Assert.Equal(GameErrorCodes.NicknameTaken, await SignUpErrorAsync(attempt));
    }

    [Fact]
    public async Task A_nickname_keeps_the_case_it_was_given_and_another_name_is_free()
    {
        await server.Client.SignUpGuestAsync("Ann");

        var other = await server.Client.SignUpGuestAsync("AnnA2");
        var login = await server.Client.LogInAsync(other);

        Assert.Equal("AnnA2", login["info"]!["nick"]!.GetValue<string>());
    }
}
