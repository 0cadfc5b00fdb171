using System.Diagnostics;

namespace Vandrel.Server.Tests;

/// <summary>The server run on its own as a child process on a database file, so a test can kill it outright.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, string address)
    {
        this.process = process;
        Address = address;
    }

    public string Address { get; }

    public static async Task<ServerProcess> StartAsync(string databasePath)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
        {
            "exec", Path.Combine(AppContext.BaseDirectory, "Vandrel.Server.dll"),
            "--Urls", "http://127.0.0.1:0", "--Database", databasePath, "--PayloadKey", TestServer.PayloadKey,
        })
        {
            start.ArgumentList.Add(argument);
        }
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var line = await process.StandardOutput.ReadLineAsync(timeout.Token)
            ?? throw new InvalidOperationException("The server process ended before it listened.");
        // "Vandrel server listening on http://127.0.0.1:PORT (gateway ...)"
        var address = line.Split(' ')[4];
        return new ServerProcess(process, address);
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
