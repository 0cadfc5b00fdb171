using System.Globalization;
using Vandrel.Engine.Desktop;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.UI;

namespace Vandrel.Screens;

// Renders one named screen in a window and saves it as a PNG: VandrelScreens <screen> <file.png> [frames] [--language NAME].
// Each screenshot runs in its own process, since MonoGame allows one game window per process. The game's screens
// build their scene as the game builds its own; the gallery shows the engine's widgets alone.
internal static class Program
{
    public static int Main(string[] args)
    {
        var positional = new List<string>();
        GameLanguage? language = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--language")
            {
                positional.Add(args[i]);
                continue;
            }

            language = i + 1 < args.Length ? GameLanguages.Find(args[++i]) : null;
            if (language is null)
            {
                Console.Error.WriteLine($"--language needs one of {GameLanguages.Names}");
                return 2;
            }
        }

        if (positional.Count is < 2 or > 3 || !ScreenCatalogue.All.TryGetValue(positional[0], out var screen))
        {
            Console.Error.WriteLine($"Usage: VandrelScreens <{string.Join('|', ScreenCatalogue.All.Keys)}> <file.png> [frames] [--language NAME]");
            return 2;
        }

        var frames = screen.Frames;
        if (positional.Count > 2 && (!int.TryParse(positional[2], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1))
        {
            Console.Error.WriteLine($"frames needs a whole number of at least 1, not '{positional[2]}'");
            return 2;
        }

        var log = new Logger();
        log.AddSink(new ConsoleLogSink());
        var data = Directory.CreateTempSubdirectory("vandrel-screens-").FullName;
        try
        {
            var options = new DesktopHostOptions
            {
                DataDirectory = data,
                Log = log,
                Frames = frames,
                ScreenshotPath = positional[1],
                Seed = 1,
                WindowSize = screen.Window,
                SystemLanguage = language?.DeviceLanguage,
            };
            using var host = new DesktopHost(options, scene =>
            {
                // The device language covers screens that sign in; the rest are switched here.
                if (language is not null)
                    Localization.Of(scene).SetLanguage(language.Name);
                screen.Build(scene);
            });
            host.Run();
            return host.ExitCode;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
