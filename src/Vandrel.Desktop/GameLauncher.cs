using Vandrel.Engine;
using Vandrel.Engine.Desktop;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Storage;
using Vandrel.Engine.UI;
using Vandrel.Game;
using Vandrel.Game.Interface.PowerSave;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Server;
using Vandrel.Server.Hosting;

namespace Vandrel.Desktop;

/// <summary>Turns the command line into a run: the window, or a headless run of a number of frames.</summary>
public static class GameLauncher
{
    public const string LogFileName = "vandrel.log";

    private const string NoDataFolder =
        "There is no per-user data folder: neither XDG_DATA_HOME nor HOME names one. Give a folder with --data-dir DIR.";

    /// <summary>Runs the game and gives the process exit code: 0 done (or help printed), 1 failed, 2 bad options.</summary>
    public static int Run(IReadOnlyList<string> args, IGameEntry entry) => Run(args, entry, static options => GameServer.StartAsync(options));

    /// <summary>As <see cref="Run(IReadOnlyList{string}, IGameEntry)"/>, with the local game server started by <paramref name="startServer"/>.</summary>
    public static int Run(IReadOnlyList<string> args, IGameEntry entry, Func<GameServerOptions, Task<GameServer>> startServer)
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

        var settingsPath = Path.Combine(AppContext.BaseDirectory, GameSettingsFile.FileName);
        var settings = GameSettingsFile.Load(settingsPath, options.Gateway, out error);
        var shop = settings is null ? null : GameSettingsFile.LoadShop(settingsPath, out error);
        var community = shop is null ? null : GameSettingsFile.LoadCommunity(settingsPath, out error);
        if (settings is null || shop is null || community is null)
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

        // The desktop's stand-in identity provider signs with a key made for this run; the local server trusts it.
        using var identity = LocalIdentityProvider.FromSettings(new SignInSettings(), TimeProvider.System);
        var server = options.Gateway is null ? LocalServer.Start(dataDirectory, settings.PayloadKey, identity, startServer, log) : null;
        var game = new GameRun(entry, options, new Platforms(settings, shop, community, identity), server, signals);
        int exitCode;
        try
        {
            exitCode = options.Headless ? RunHeadless(game, dataDirectory, log) : RunWindow(game, dataDirectory, log);
        }
        catch (Exception ex)
        {
            log.Error($"The game stopped: {ex}");
            exitCode = 1;
        }

        // The game has quit (and posted its last save) before the local server stops.
        return server is null || server.Stop() ? exitCode : 1;
    }

    private static int RunHeadless(GameRun game, string dataDirectory, Logger log)
    {
        var options = game.Options;
        using var host = new HeadlessHost(
            new HeadlessOptions { DataDirectory = dataDirectory, Seed = options.Seed, SystemLanguage = SystemLanguage(options) ?? DeviceInfo.LanguageFromEnvironment() },
            log);
        if (UnreadablePreferences(host.Scene) is { } problem)
            return problem;
        StartGame(host.Scene, game);
        host.Step(options.Frames!.Value);
        host.Quit();
        log.Info($"Ran {host.Scene.Clock.FrameCount} frames headless");
        return 0;
    }

    private static int RunWindow(GameRun game, string dataDirectory, Logger log)
    {
        var options = game.Options;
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
        using var host = new DesktopHost(hostOptions, scene => StartGame(scene, game));
        if (UnreadablePreferences(host.Scene) is { } problem)
            return problem;
        host.Run();
        return host.ExitCode;
    }

    // A local server still starting leaves the settings' loopback gateway in place until its own is known.
    private static void StartGame(Scene scene, GameRun game)
    {
        game.Signals.Attach(scene);
        game.Server?.QuitOnFailure(scene);
        scene.Store.Replace(NetworkPlatform.Desktop(game.Platforms.Network, scene) with { PendingGateway = game.Server?.Gateway });
        scene.Store.Replace(SignInPlatform.Desktop(new SignInSettings(), scene, game.Platforms.Identity));
        scene.Store.Replace(ShopPlatform.Desktop(game.Platforms.Shop, scene));
        scene.Store.Replace(CommunityPlatform.Desktop(game.Platforms.Community, scene));
        scene.Store.Replace<IBatteryStatus>(new SystemBattery());
        GameScene.Build(scene, GameStart.Playing);
        game.Entry.Start(scene, game.Options);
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

    /// <summary>The settings and the identity provider the desktop's platform stand-ins are made from.</summary>
    private sealed record Platforms(NetworkSettings Network, ShopSettings Shop, CommunitySettings Community, LocalIdentityProvider Identity);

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

    /// <summary>What a run of the game is started with, in the window and headless alike.</summary>
    private sealed record GameRun(IGameEntry Entry, LaunchOptions Options, Platforms Platforms, LocalServer? Server, QuitSignals Signals);
}
