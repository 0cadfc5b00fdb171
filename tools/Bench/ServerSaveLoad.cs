using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Vandrel.Protocol;
using Vandrel.Server;
using Vandrel.Server.Hosting;

namespace Vandrel.Bench;

/// <summary>
/// The "server-save" mode: 16 accounts save late-game bodies as fast as they can over loopback for 10 s against
/// the real server on a fresh database. Goals: 1,000 saves/s and a 99th percentile under 50 ms.
/// </summary>
public static class ServerSaveLoad
{
    private const string Key = "0123456789abcdef";
    private const int Accounts = 16;
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(10);

    public static async Task<int> RunAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vandrel-bench", Guid.NewGuid().ToString("N"));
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

            var deadline = Stopwatch.StartNew();
            var latencies = await Task.WhenAll(bodies.Select(body => Task.Run(() => SaveUntilAsync(http, cipher, body, deadline))));
            var elapsed = deadline.Elapsed.TotalSeconds;
            var all = latencies.SelectMany(l => l).Order().ToArray();

            Console.WriteLine($"server-save: {Accounts} accounts, {all.Length} saves in {elapsed:F1} s, body {bodies[0].Length} characters");
            Console.WriteLine($"  {all.Length / elapsed:F0} saves/s (goal 1000), p50 {Percentile(all, 0.50):F1} ms, p99 {Percentile(all, 0.99):F1} ms (goal under 50), max {all[^1]:F1} ms");
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<List<double>> SaveUntilAsync(HttpClient http, EncryptUtility cipher, string body, Stopwatch clock)
    {
        var latencies = new List<double>();
        while (clock.Elapsed < Duration)
        {
            var started = clock.Elapsed;
            using var response = await http.PostAsync("/game/save", new StringContent(cipher.Encrypt(body), Encoding.UTF8, "text/plain"));
            var answer = JsonNode.Parse(cipher.Decrypt(await response.Content.ReadAsStringAsync())!)!;
            if (!answer["success"]!.GetValue<bool>())
                throw new InvalidOperationException("A save failed: " + answer["error"]!.ToJsonString());
            latencies.Add((clock.Elapsed - started).TotalMilliseconds);
        }
        return latencies;
    }

    private static async Task<JsonObject> PostAsync(HttpClient http, EncryptUtility cipher, string path, JsonObject body)
    {
        using var response = await http.PostAsync(path, new StringContent(cipher.Encrypt(body.ToJsonString()), Encoding.UTF8, "text/plain"));
        return JsonNode.Parse(cipher.Decrypt(await response.Content.ReadAsStringAsync())!)!.AsObject();
    }

    private static double Percentile(double[] sorted, double share) => sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(share * sorted.Length) - 1)];
}
