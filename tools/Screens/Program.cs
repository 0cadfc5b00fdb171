using Vandrel.Engine;
using Vandrel.Engine.Desktop;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game;
using Vandrel.Screens;

// Renders one named screen in a window and saves it as a PNG: VandrelScreens <screen> <file.png> [frames].
// Each screenshot runs in its own process, since MonoGame allows one game window per process; every screen is
// built on a game scene, as the game builds its own.
var screens = new Dictionary<string, Action<Scene>>(StringComparer.Ordinal)
{
    ["gallery"] = scene => Gallery.Build(scene),
    ["message-box"] = PopUpScreens.MessageBox,
    ["notices"] = PopUpScreens.Notices,
};

if (args.Length < 2 || !screens.TryGetValue(args[0], out var build))
{
    Console.Error.WriteLine($"Usage: VandrelScreens <{string.Join('|', screens.Keys)}> <file.png> [frames]");
    return 2;
}

var frames = 20;
if (args.Length > 2 && (!int.TryParse(args[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out frames) || frames < 1))
{
    Console.Error.WriteLine($"frames needs a whole number of at least 1, not '{args[2]}'");
    return 2;
}

var log = new Logger();
log.AddSink(new ConsoleLogSink());
var data = Directory.CreateTempSubdirectory("vandrel-screens-").FullName;
try
{
    using var host = new DesktopHost(new DesktopHostOptions { DataDirectory = data, Log = log, Frames = frames, ScreenshotPath = args[1], Seed = 1 }, scene =>
    {
        GameScene.Build(scene, GameStart.Shipped);
        build(scene);
    });
    host.Run();
    return host.ExitCode;
}
finally
{
    Directory.Delete(data, recursive: true);
}
