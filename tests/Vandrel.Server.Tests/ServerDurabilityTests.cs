/*
 * Kills the server process while or just after it saves, starts it again on the same database file
 * and checks what is left. The server runs as a child process, because a kill without any orderly
 * shutdown is not possible inside the test's own process. Answered saves must all be there, and a
 * save cut off halfway must be repeatable without leaving a second entry. The first server has to
 * be gone before the second one starts on the same file.
 */
using System.Text.Json.Nodes;

namespace Vandrel.Server.Tests;

public sealed class ServerDurabilityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the tests do not share a database,
    /// while the two servers within one test do.
    /// </summary>
    private readonly string databasePath = TestServer.NewDatabasePath();

    public void Dispose() => TestServer.DeleteDatabaseFolder(databasePath);

    [Fact]
    public async Task A_killed_server_keeps_every_save_it_answered()
    {
        var lastAnswered = new Dictionary<TestAccount, long>();
        using (var server = await ServerProcess.StartAsync(databasePath))
        {
            using var client = new TestGameClient(server.Address, TestServer.PayloadKey);
            var accounts = new List<TestAccount>();
            for (var i = 0; i < 4; i++)
                accounts.Add(await client.SignUpGuestAsync($"Keeper{i}"));

            // Four accounts save at the same time, 25 times each. A value is noted only after its
            // answer has arrived, under a lock because the continuations can run on several
            // threads.
            await Task.WhenAll(accounts.Select(async account =>
            {
                for (long gold = 1; gold <= 25; gold++)
                {
                    await client.DataAsync("/game/save", TestGameClient.Save(account.Token, TestSaves.UserData(gold: gold)));
                    lock (lastAnswered)
                        lastAnswered[account] = gold;
                }
            }));
            server.Kill();
        }

        using var restarted = await ServerProcess.StartAsync(databasePath);
        using var again = new TestGameClient(restarted.Address, TestServer.PayloadKey);
        foreach (var (account, gold) in lastAnswered)
        {
            var login = await again.LogInAsync(account);
            Assert.True(JsonNode.DeepEquals(TestSaves.UserData(gold: gold), login["UserData"]));
        }
    }

    [Fact]
    public async Task A_save_cut_off_by_a_killed_server_is_sent_again_and_kept_once()
    {
        var cutOff = TestSaves.UserData(gold: 2, padding: 4000);
        TestAccount account;
        using (var server = await ServerProcess.StartAsync(databasePath))
        {
            using var client = new TestGameClient(server.Address, TestServer.PayloadKey);
            account = await client.SignUpGuestAsync("Cutoff");
            await client.DataAsync("/game/save", TestGameClient.Save(account.Token, TestSaves.UserData(gold: 1)));

            // Not awaited on purpose: the kill on the next line races with the large save.
            var inFlight = client.PostAsync("/game/save", TestGameClient.Save(account.Token, cutOff));
            server.Kill();
            // Answered or cut off: the kill decides, and either way the game sends the save again.
            await inFlight.ContinueWith(_ => { }, TaskScheduler.Default);
        }

        using var restarted = await ServerProcess.StartAsync(databasePath);
        using var again = new TestGameClient(restarted.Address, TestServer.PayloadKey);
        // A new login is made for a current token, and the same save is then sent as the game
        // would repeat it.
        var token = (await again.LogInAsync(account))["info"]!["accessToken"]!.GetValue<string>();
        await again.DataAsync("/game/save", TestGameClient.Save(token, cutOff));
        var login = await again.LogInAsync(account);
        var ranking = await again.DataAsync("/game/rank/stage", TestGameClient.Signed(login["info"]!["accessToken"]!.GetValue<string>()));

        Assert.True(JsonNode.DeepEquals(cutOff, login["UserData"]));
        // One entry in the ranking shows that the repeated save replaced the account's row instead
        // of adding another.
        Assert.Single(ranking["top"]!.AsArray());
    }
}
