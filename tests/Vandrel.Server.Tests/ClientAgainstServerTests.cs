/*
 * Runs the game's network code against a live test server and checks what the player model, the
 * message boxes and the server's database hold afterwards. InitializeAsync starts a server, signs
 * up a guest over the plain test client and signs the game in with that token, its transport going
 * through the FaultingHandler. A test queues faults or a gate first, then makes a request, then
 * calls StepUntil, which steps the game until a condition holds. Faults are used up one per
 * request sent, so they must be queued just before the request they are meant for.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Testing.Network;
using Fault = Vandrel.Server.Tests.FaultingHandler.Fault;

namespace Vandrel.Server.Tests;

/// <summary>The game's own server connection against the real server on loopback, with faults put in between.</summary>
public sealed class ClientAgainstServerTests : IAsyncLifetime
{
    /// <summary>
    /// Upper bound for one StepUntil call, so a game that stops making progress fails the test
    /// instead of looping forever.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly FaultingHandler faults = new();
    private TestServer server = null!;
    private NetWorld net = null!;
    private TestAccount account = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        account = await server.Client.SignUpGuestAsync("Tester");
        // Fault.Hang waits until its cancellation token fires, so that case gets on only if the
        // transport gives up on a request; the one second passed here lies far below the 20
        // seconds of Patience.
        net = new NetWorld(new HttpClientTransport(faults, TimeSpan.FromSeconds(1)), new NetworkSettings { PayloadKey = TestServer.PayloadKey });
        net.SignIn(server.Server.Address + "/game", account.Token);
        net.Step();
    }

    public async Task DisposeAsync()
    {
        net.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Drives the game from the test's own thread: the condition is checked before every step, so
    /// one that already holds returns without stepping. The short sleep leaves time for the server
    /// and the transport between steps.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Patience, "The game did not get there in time.");
            net.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Reads the uploads from the server's database file rather than through a request. The column
    /// is put into the SQL as text because a column name cannot be a parameter; the rowid order
    /// makes the list comparable with an expected sequence.
    /// </summary>
    private List<string> Uploads(string column = "record")
    {
        using var connection = new SqliteConnection($"Data Source={server.DatabasePath}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {column} FROM log_uploads WHERE account_id = $a ORDER BY rowid";
        command.Parameters.AddWithValue("$a", long.Parse(account.Uid, System.Globalization.CultureInfo.InvariantCulture));
        using var reader = command.ExecuteReader();
        var records = new List<string>();
        while (reader.Read())
            records.Add(reader.GetString(0));
        return records;
    }

    private async Task<long> Mail(string content, long gems) =>
        await server.Commands.SendMailAsync(account.Uid, content, [new("Gem", gems)]);

    [Theory]
    [InlineData(Fault.Drop)]
    [InlineData(Fault.DropAnswer)]
    [InlineData(Fault.Status500)]
    [InlineData(Fault.Empty)]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.BadCode)]
    [InlineData(Fault.Hang)]
    public async Task A_fault_once_is_retried_unseen_and_twice_is_sent_again_from_the_box_with_later_requests_served(Fault fault)
    {
        await Mail("Welcome", 10);

        // One fault spoils the first send and leaves the queue empty, so the retry passes and no
        // box may appear.
        faults.Next(fault);
        net.Network.RequestMailBox();
        StepUntil(() => !net.Player.mailInfo.update);
        Assert.Empty(net.Boxes.Boxes);
        Assert.Single(net.Player.mailInfo.mails);

        // Two faults spoil the send and its retry, which brings up the box. The rank request waits
        // behind and shows later that the queue moves on after the box is confirmed.
        faults.Next(fault, fault);
        net.Network.RequestMailBox();
        net.Network.RequestTopRank(ERank.stage);
        StepUntil(() => net.Boxes.Boxes.Count > 0);
        Assert.Equal(Localization.Of(net.World.Scene).Get(NetProtocol.NetworkErrorTryReconnect), net.Boxes.LastText);

        net.Boxes.Confirm();
        StepUntil(() => net.Network.rank.part == ERank.None);
        Assert.Equal("Tester", net.Player.GetRankData(ERank.stage).self.nick);
        Assert.Single(net.Player.mailInfo.mails);
        Assert.Equal(0, net.Restarts.Count);
    }

    [Fact]
    public async Task A_save_of_the_player_model_is_taken_by_the_server_whole_and_comes_back_at_the_next_login()
    {
        net.Player.LoadUserData(null);
        net.Player.GetCurrency(ECurrency.Gold).Init(123_456_789_012);
        faults.Next(Fault.DropAnswer);
        net.Network.RequestSaveData();
        // The handler records a path before it loses the answer, so the lost save and its retry
        // make two entries in Served.
        StepUntil(() => faults.Served.Count == 2 && net.Network.QueueCount == 0);
        net.Step(5);

        Assert.Empty(net.Boxes.Boxes);
        var login = await server.Client.LogInAsync(account);
        Assert.Equal("123456789012", login["UserData"]!["Currency"]!["Gold"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_mail_whose_answer_is_lost_is_taken_once_across_the_retry_and_its_log_stored_once()
    {
        var mid = await Mail("Gift", 25);
        net.Network.RequestMailBox();
        StepUntil(() => !net.Player.mailInfo.update);

        faults.Next(Fault.DropAnswer);
        Assert.True(net.Network.RequestMailTake((int)mid));
        StepUntil(() => !net.Player.mailInfo.update);

        Assert.Equal(25, net.Player.GetCurrency(ECurrency.Gem).GetLongType());
        Assert.Empty(net.Player.mailInfo.mails);
        // Three entries: the box once, then the take whose answer was lost and its retry. Since
        // both takes reached the server, 25 gems rather than 50 show that the goods were granted
        // once.
        Assert.Equal(["/game/mail/box", "/game/mail/take", "/game/mail/take"], faults.Served);
        var log = JsonNode.Parse(Assert.Single(Uploads()))!;
        Assert.Equal("Gift", log["mail"]![0]!["title"]!.GetValue<string>());
    }

    [Fact]
    public void Entries_added_while_an_upload_is_on_its_way_go_up_with_the_next_upload()
    {
        var gate = new TaskCompletionSource();
        // The gate holds the upload before it reaches the server. The game's queue is already
        // empty by then, so the daily reward entry is added between sending and answer, where
        // clearing the whole log on success would lose it.
        faults.Gate = gate;
        net.Network.Log.InviteLog();
        net.Network.RequestLogData(true);
        StepUntil(() => net.Network.QueueCount == 0);
        net.Network.Log.DailyRewardLog(false, []);
        gate.SetResult();
        StepUntil(() => Uploads().Count == 1 && net.Network.QueueCount == 0);

        net.Network.RequestLogData(true);
        StepUntil(() => !net.Network.Log.HasLog());

        // Single throws if a record has more than one key, so the first upload must hold just the
        // invite and the second just the daily reward.
        var records = Uploads().Select(r => JsonNode.Parse(r)!.AsObject().Select(m => m.Key).Single()).ToList();
        Assert.Equal(["invite", "dailyReward"], records);
    }
}
