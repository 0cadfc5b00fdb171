using System.Diagnostics;

namespace Vandrel.Server.Tests;

/// <summary>The server run on its own as a child process, so a test can kill it outright or give it an environment of its own.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string ListeningLine = "Vandrel server listening on ";
    private const string DatabaseLine = "Database: ";

    private readonly Process process;

    private ServerProcess(Process process, string address, string database)
    {
        this.process = process;
        Address = address;
        Database = database;
    }

    public string Address { get; }

    /// <summary>The database file the server said it uses.</summary>
    public string Database { get; }

    /// <summary>Starts the server on a free port; without a database path it takes its default one.</summary>
    public static async Task<ServerProcess> StartAsync(string? databasePath, IReadOnlyDictionary<string, string>? environment = null)
    {
        string[] database = databasePath is null ? [] : ["--Database", databasePath];
        var process = Process.Start(StartInfo(["--Urls", "http://127.0.0.1:0", .. database], environment))!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var used = "";
        while (true)
        {
            var line = await process.StandardOutput.ReadLineAsync(timeout.Token)
                ?? throw new InvalidOperationException("The server process ended before it listened.");
            if (line.StartsWith(DatabaseLine, StringComparison.Ordinal))
                used = line[DatabaseLine.Length..];
            // "Vandrel server listening on http://127.0.0.1:PORT (gateway ...)"
            if (line.StartsWith(ListeningLine, StringComparison.Ordinal))
                return new ServerProcess(process, line[ListeningLine.Length..].Split(' ')[0], used);
        }
    }

    /// <summary>Runs one server command to its end and gives its exit code and what it printed.</summary>
    public static async Task<(int Code, string Output)> RunAsync(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Process.Start(StartInfo(arguments, environment))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        return (process.ExitCode, await output + await error);
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Vandrel.Server.dll"), "--PayloadKey", TestServer.PayloadKey }.Concat(arguments))
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return start;
    }

    /// <summary>Ends the process at once, as a crash or a power cut of the process would.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
