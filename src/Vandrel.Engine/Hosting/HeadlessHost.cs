using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Input;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.Storage;

namespace Vandrel.Engine.Hosting;

/// <summary>
/// Runs a scene without a window: fixed frame steps, injected pointer and key events, a draw list built each frame.
/// Disposing it removes the temporary data folder it made (a data folder it was given stays).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const string PreferencesFileName = "preferences.json";

    /// <summary>How many of the latest log lines the host keeps; a long run counts the older ones instead.</summary>
    public const int KeptLogLines = 4096;

    private readonly bool ownsDataDirectory;

    public HeadlessHost(HeadlessOptions? options = null, Logger? logger = null)
    {
        Options = options ?? new HeadlessOptions();
        var log = logger ?? new Logger();
        log.AddSink(LogLines);
        ownsDataDirectory = Options.DataDirectory is null;
        DataDirectory = Options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "vandrel-headless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        var clock = new GameClock();
        Scene = new Scene(new SceneServices
        {
            Log = log,
            Resources = new Resources(Options.AssetsRoot ?? AssetPaths.FindRoot(), log),
            Preferences = new Preferences(Path.Combine(DataDirectory, PreferencesFileName), log),
            Rng = Options.Seed is { } seed ? new Rng(seed) : new Rng(),
            Audio = new SilentAudioOutput(),
            Device = new DeviceInfo { SystemLanguage = Options.SystemLanguage, UniqueIdentifier = "headless-device" },
            Screen = new Screen(Options.ScreenWidth, Options.ScreenHeight),
        });
        Scene.MakeCurrent();
    }

    public HeadlessOptions Options { get; }

    public Scene Scene { get; }

    public string DataDirectory { get; }

    /// <summary>The scene's latest log lines.</summary>
    public MemoryLogSink LogLines { get; } = new(KeptLogLines);

    public RenderList RenderList { get; } = new();

    /// <summary>Runs <paramref name="frames"/> frames; stops early when the game asks to quit.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Scene.Application.QuitRequested; i++)
        {
            Scene.Step(Options.FrameDelta);
            if (!Options.SkipDrawList)
                RenderList.Build(Scene);
        }
    }

    /// <summary>Steps one frame after the host stood still for <paramref name="seconds"/> real seconds.</summary>
    public void StepAfterStall(double seconds)
    {
        Scene.Step((float)seconds, seconds);
        if (!Options.SkipDrawList)
            RenderList.Build(Scene);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }

        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Options.FrameDelta));

    public void PointerDown(Vector2 screen) => Scene.Input.QueuePointer(PointerEventKind.Press, screen);

    public void PointerMove(Vector2 screen) => Scene.Input.QueuePointer(PointerEventKind.Move, screen);

    public void PointerUp(Vector2 screen) => Scene.Input.QueuePointer(PointerEventKind.Release, screen);

    /// <summary>Presses and releases at one point over two frames.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="steps"/> frames and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }

        PointerUp(to);
        Step();
    }

    public void KeyDown(Key key) => Scene.Input.QueueKey(key, down: true);

    public void KeyUp(Key key) => Scene.Input.QueueKey(key, down: false);

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void TypeText(string text)
    {
        foreach (var c in text)
            Scene.Input.QueueText(c);
        Step();
    }

    public void Pause() => Scene.Application.NotifyPaused();

    public void Resume() => Scene.Application.NotifyResumed();

    /// <summary>Raises the quit event and flushes preferences, as closing the window does.</summary>
    public void Quit()
    {
        Scene.Application.NotifyQuitting();
        Scene.Preferences.Save();
    }

    public void Dispose()
    {
        if (!ownsDataDirectory || !Directory.Exists(DataDirectory))
            return;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Scene.Log.Warning($"The temporary data folder {DataDirectory} could not be removed: {ex.Message}");
        }
    }
}
