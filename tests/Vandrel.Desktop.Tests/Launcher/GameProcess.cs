/*
 * Start builds the child's command line and environment, Run and RunAndSignal begin to read its
 * output, and Finish waits for the end and gathers both streams. The streams are redirected, so
 * they must be drained while the game runs, or a full pipe would block it until the limit. A child
 * that exceeds the limit is killed and reported with exit code -1 and the reason in Errors.
 */
using System.Diagnostics;

namespace Vandrel.Desktop.Tests.Launcher;

/// <summary>Runs the game's executable in a child process as a person would start it: in a folder, with an environment of its own.</summary>
internal static class GameProcess
{
    /// <summary>
    /// Holds for each wait by itself, so RunAndSignal can spend it twice: on the first line and on
    /// the exit.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static Result Run(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = Start(workingDirectory, environment, args);
        return Finish(process, "", process.StandardOutput.ReadToEndAsync());
    }

    /// <summary>Starts the game, sends it <paramref name="signal"/> (such as "TERM") once it has written its first line, and waits for its end.</summary>
    public static Result RunAndSignal(string workingDirectory, string signal, params string[] args)
    {
        using var process = Start(workingDirectory, new Dictionary<string, string?>(), args);
        // The first line is the cue that the game is up; a signal sent before its handlers exist
        // would end it in the default way.
        var firstLine = process.StandardOutput.ReadLineAsync();
        if (!firstLine.Wait(Limit))
            return Abandon(process, "the game wrote nothing within two minutes");
        using (var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        // ReadLineAsync has taken the first line off the stream and dropped its line end, so both
        // are put back in front of the rest.
        return Finish(process, firstLine.Result + Environment.NewLine, process.StandardOutput.ReadToEndAsync());
    }

    private static Process Start(string workingDirectory, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        // Prefers the dotnet host that runs the tests, so the child uses the same installation;
        // under another test runner the search path decides.
        var dotnet = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vandrel.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // The start info begins with this process's variables, so those not named here are
        // inherited.
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }

    private static Result Finish(Process process, string outputSoFar, Task<string> output)
    {
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
            return Abandon(process, "the game did not finish within two minutes");
        return new Result(process.ExitCode, outputSoFar + output.Result, errors.Result);
    }

    private static Result Abandon(Process process, string why)
    {
        // Kill does not wait for the end, so WaitForExit follows; the caller may remove the
        // working folder right after.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Result(-1, "", why);
    }
}
