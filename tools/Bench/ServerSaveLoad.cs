/*
 * Starts a server on a temporary database, logs each account in and builds its save body once,
 * then has one task per account post that body again and again. RunAsync drives it: PostAsync does
 * the logins, SaveUntilAsync loops over SaveOnceAsync, and Percentile reads the merged latencies.
 * The tasks share the HTTP client, the cipher and one stopwatch, but each fills its own lists,
 * which need no lock and are merged after WhenAll.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vandrel.Protocol;
using Vandrel.Server;
using Vandrel.Server.Hosting;

namespace Vandrel.Bench;

/// <summary>
/// The "server-save" mode: 16 accounts save late-game bodies as fast as they can over loopback for 10 s against
/// the real server on a fresh database. Goals: 1,000 saves/s and a 99th percentile under 50 ms. A failed save is
/// counted by its cause and the run goes on; any failure makes the exit code 1.
/// </summary>
public static class ServerSaveLoad
{
    private const string Key = "0123456789abcdef";
    /// <summary>
    /// Also the client's connection limit: an account has at most one save in flight, so none waits
    /// for a free connection.
    /// </summary>
    private const int Accounts = 16;
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(10);

    public static async Task<int> RunAsync()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "vandrel-bench", Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            await using var gameServer = await GameServer.StartAsync(new GameServerOptions { PayloadKey = Key, Database = Path.Combine(folder, "bench.db") });
            var cipher = new EncryptUtility(Key);
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Accounts }) { BaseAddress = new Uri(gameServer.Address) };

            var bodies = new List<string>();
            for (var i = 0; i < Accounts; i++)
            {
                var login = await PostAsync(http, cipher, "/game/login", new JsonObject { ["version"] = "1.0.0", ["uuid"] = Guid.NewGuid().ToString(), ["nick"] = $"Bench{i}" });
                var save = new JsonObject
                {
                    ["accessToken"] = login["data"]!["info"]!["accessToken"]!.GetValue<string>(),
                    ["version"] = "1.0.0",
                    ["record"] = new JsonObject { ["UserData"] = LateGameSave.UserData(gold: i) },
                };
                bodies.Add(save.ToJsonString());
            }

            // Started only after the logins, so their time counts neither towards the deadline nor
            // in the rate.
            var deadline = Stopwatch.StartNew();
            var runs = await Task.WhenAll(bodies.Select(body => Task.Run(() => SaveUntilAsync(http, cipher, body, deadline))));
            // Read once the last task has ended, so saves that finish past the deadline are
            // divided by the time the run really took.
            var elapsed = deadline.Elapsed.TotalSeconds;
            var all = runs.SelectMany(r => r.Latencies).Order().ToArray();
            var failures = runs.SelectMany(r => r.Failures).GroupBy(f => f).ToList();
            var failed = failures.Sum(f => f.Count());

            Console.WriteLine($"server-save: {Accounts} accounts, {all.Length} saves taken and {failed} failed in {elapsed:F1} s, body {bodies[0].Length} characters");
            if (all.Length > 0)
                Console.WriteLine($"  {all.Length / elapsed:F0} saves/s (goal 1000), p50 {Percentile(all, 0.50):F1} ms, p99 {Percentile(all, 0.99):F1} ms (goal under 50), max {all[^1]:F1} ms");
            foreach (var failure in failures)
                Console.WriteLine($"  {failure.Count()} failed: {failure.Key}");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            // The server is declared inside the try, so it is disposed before its database folder
            // is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The clock is checked only before a save: one begun at 9.99 s is still awaited and counted. A
    /// latency spans encrypting the body to reading the answer, and a failed save adds none.
    /// </summary>
    private static async Task<(List<double> Latencies, List<string> Failures)> SaveUntilAsync(HttpClient http, EncryptUtility cipher, string body, Stopwatch clock)
    {
        var latencies = new List<double>();
        var failures = new List<string>();
        while (clock.Elapsed < Duration)
        {
            var started = clock.Elapsed;
            if (await SaveOnceAsync(http, cipher, body) is { } failure)
                failures.Add(failure);
            else
                latencies.Add((clock.Elapsed - started).TotalMilliseconds);
        }
        return (latencies, failures);
    }

    /// <summary>Null when the server took the save, else what went wrong.</summary>
    private static async Task<string?> SaveOnceAsync(HttpClient http, EncryptUtility cipher, string body)
    {
        try
        {
            using var response = await http.PostAsync("/game/save", new StringContent(cipher.Encrypt(body), Encoding.UTF8, "text/plain"));
            if (!response.IsSuccessStatusCode)
                return $"HTTP {(int)response.StatusCode}";
            if (cipher.Decrypt(await response.Content.ReadAsStringAsync()) is not { } plain || JsonNode.Parse(plain) is not JsonObject answer)
                return "an answer that is no message";
            // Only a boolean true is a success. False or a missing value gives the error text,
            // while a value of another kind makes GetValue throw InvalidOperationException, which
            // the catch below turns into a failure.
            return answer["success"] is JsonValue success && success.GetValue<bool>() ? null : "error " + answer["error"]?.ToJsonString();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>
    /// Catches nothing, unlike SaveOnceAsync, so an exception during a login ends the run instead
    /// of being counted.
    /// </summary>
    private static async Task<JsonObject> PostAsync(HttpClient http, EncryptUtility cipher, string path, JsonObject body)
    {
        using var response = await http.PostAsync(path, new StringContent(cipher.Encrypt(body.ToJsonString()), Encoding.UTF8, "text/plain"));
        return JsonNode.Parse(cipher.Decrypt(await response.Content.ReadAsStringAsync())!)!.AsObject();
    }

    /// <summary>
    /// Takes the nearest rank: 250 values at 0.99 give 247.5, rounded up to 248, so index 247. The
    /// array must be ascending and not empty, which RunAsync ensures by Order and its length check.
    /// </summary>
    private static double Percentile(double[] sorted, double share) => sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(share * sorted.Length) - 1)];
}
