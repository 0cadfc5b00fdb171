using Vandrel.Engine;
using Vandrel.Engine.Desktop;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Storage;
using Vandrel.Engine.UI;
using Vandrel.Game;
using Vandrel.Game.Network;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Server;

namespace Vandrel.Desktop;

/// <summary>Turns the command line into a run: the window, or a headless run of a number of frames.</summary>
public static class GameLauncher
{
    public const string LogFileName = "vandrel.log";

    private const string NoDataFolder =
        "There is no per-user data folder: neither XDG_DATA_HOME nor HOME names one. Give a folder with --data-dir DIR.";

    /// <summary>Runs the game and gives the process exit code: 0 done (or help printed), 1 failed, 2 bad options.</summary>
    public static int Run(IReadOnlyList<string> args, IGameEntry entry)
    {
        using var signals = new QuitSignals();
        var options = LaunchOptionsParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptionsParser.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(LaunchOptionsParser.Help);
            return 0;
        }

        var settings = GameSettingsFile.Load(Path.Combine(AppContext.BaseDirectory, GameSettingsFile.FileName), options.Gateway, out error);
        if (settings is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        var located = DataFolder.Locate(options.DataDirectory, Environment.GetEnvironmentVariable);
        if (located is null)
        {
            Console.Error.WriteLine(NoDataFolder);
            return 2;
        }

        using var folderLock = TakeDataFolder(located, out var dataDirectory);
        if (folderLock is null)
            return 1;

        var log = new Logger();
        log.AddSink(new ConsoleLogSink());
        using var file = OpenLogFile(Path.Combine(dataDirectory, LogFileName));
        if (file is not null)
            log.AddSink(file);

        GameServer? server = null;
        // The desktop's stand-in identity provider signs with a key made for this run; the local server trusts it.
        using var identity = LocalIdentityProvider.FromSettings(new SignInSettings(), TimeProvider.System);
        try
        {
            if (options.Gateway is null)
            {
                server = LocalServer.Start(dataDirectory, settings.PayloadKey, identity);
                settings = settings with { Gateway_URL = server.GatewayUrl };
            }

            return options.Headless
                ? RunHeadless(options, entry, dataDirectory, log, settings, identity, signals)
                : RunWindow(options, entry, dataDirectory, log, settings, identity, signals);
        }
        catch (Exception ex)
        {
            log.Error($"The game stopped: {ex}");
            return 1;
        }
        finally
        {
            // The game has quit (and posted its last save) before the local server stops.
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static int RunHeadless(LaunchOptions options, IGameEntry entry, string dataDirectory, Logger log, NetworkSettings settings, LocalIdentityProvider identity, QuitSignals signals)
    {
        using var host = new HeadlessHost(
            new HeadlessOptions { DataDirectory = dataDirectory, Seed = options.Seed, SystemLanguage = SystemLanguage(options) ?? DeviceInfo.LanguageFromEnvironment() },
            log);
        if (UnreadablePreferences(host.Scene) is { } problem)
            return problem;
        signals.Attach(host.Scene);
        StartGame(host.Scene, entry, options, settings, identity);
        host.Step(options.Frames!.Value);
        host.Quit();
        log.Info($"Ran {host.Scene.Clock.FrameCount} frames headless");
        return 0;
    }

    private static int RunWindow(LaunchOptions options, IGameEntry entry, string dataDirectory, Logger log, NetworkSettings settings, LocalIdentityProvider identity, QuitSignals signals)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        var hostOptions = new DesktopHostOptions
        {
            DataDirectory = dataDirectory,
            Log = log,
            Seed = options.Seed,
            SystemLanguage = SystemLanguage(options),
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        };
        using var host = new DesktopHost(hostOptions, scene => StartGame(scene, entry, options, settings, identity));
        if (UnreadablePreferences(host.Scene) is { } problem)
            return problem;
        signals.Attach(host.Scene);
        host.Run();
        return host.ExitCode;
    }

    private static void StartGame(Scene scene, IGameEntry entry, LaunchOptions options, NetworkSettings settings, LocalIdentityProvider identity)
    {
        scene.Store.Replace(NetworkPlatform.Desktop(settings, scene));
        scene.Store.Replace(SignInPlatform.Desktop(new SignInSettings(), scene, identity));
        GameScene.Build(scene, GameStart.Playing);
        entry.Start(scene, options);
    }

    /// <summary>Creates the data folder and takes its lock; null, with a message, when it cannot be opened or another copy of the game holds it.</summary>
    private static DataFolderLock? TakeDataFolder(string located, out string dataDirectory)
    {
        dataDirectory = located;
        try
        {
            dataDirectory = DataFolder.Create(located);
            if (DataFolderLock.TryTake(dataDirectory) is { } folderLock)
                return folderLock;
            Console.Error.WriteLine($"The data folder {dataDirectory} is in use by another copy of the game. Close that copy first, or start with another --data-dir.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The data folder could not be opened: {ex.Message}");
        }

        return null;
    }

    /// <summary>Exit code 1 with a message when the preferences file exists but cannot be read; the game must not start over it.</summary>
    private static int? UnreadablePreferences(Scene scene)
    {
        if (scene.Preferences.ReadProblem is not { } problem)
            return null;
        Console.Error.WriteLine($"The preferences file {scene.Preferences.FilePath} cannot be read ({problem}). It was left as it is: mend it, or start with another --data-dir.");
        return 1;
    }

    private static string? SystemLanguage(LaunchOptions options) =>
        options.Language is { } name ? GameLanguages.Find(name)?.DeviceLanguage : null;

    private static FileLogSink? OpenLogFile(string path)
    {
        try
        {
            return FileLogSink.KeepingPrevious(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} could not be opened: {ex.Message}");
            return null;
        }
    }
}
