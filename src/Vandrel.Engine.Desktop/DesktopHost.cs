/*
 * Hosts a scene inside MonoGame's game loop. The constructor builds the scene and its services,
 * and Initialize sizes the window, creates the drawer and then lets the start callback fill the
 * scene. After that, Update feeds input, steps the scene and builds the render list that Draw puts
 * on screen. A run ends when the scene asks to quit, the window closes or the requested number of
 * frames has been drawn; the exit handler then notifies the scene and saves preferences.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Desktop.Audio;
using Vandrel.Engine.Desktop.Input;
using Vandrel.Engine.Desktop.Rendering;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.Storage;

namespace Vandrel.Engine.Desktop;

/// <summary>
/// Runs a scene in a portrait MonoGame window. Each frame: read the mouse and keyboard, step the scene,
/// build its draw list, draw it. Focus loss pauses the game, closing the window quits it and flushes preferences.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopHostOptions options;
    private readonly Action<Scene> start;
    private readonly IAudioOutput audio;
    private readonly DesktopInput input = new();
    private readonly RenderList renderList = new();
    private RenderListDrawer? drawer;
    private int frameRate;
    private long lastFrameStamp;
    private int framesDrawn;
    private bool quitNotified;

    /// <param name="start">Builds the first scene content once the window exists.</param>
    public DesktopHost(DesktopHostOptions options, Action<Scene> start)
    {
        // Set first, because IsCounted reads it in the lines below.
        this.options = options;
        this.start = start;
        graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = !IsCounted };
        IsMouseVisible = true;
        IsFixedTimeStep = !IsCounted;
        // An unfocused window would otherwise sleep between frames and slow a counted run.
        if (IsCounted)
            InactiveSleepTime = TimeSpan.Zero;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;

        var log = options.Log;
        audio = MonoGameAudioOutput.Create(log);
        Scene = new Scene(new SceneServices
        {
            Log = log,
            Resources = new Resources(options.AssetsRoot ?? AssetPaths.FindRoot(), log),
            Preferences = new Preferences(Path.Combine(options.DataDirectory, HeadlessHost.PreferencesFileName), log),
            Rng = options.Seed is { } seed ? new Rng(seed) : new Rng(),
            Audio = audio,
            Device = DesktopDevice.Create(options.SystemLanguage),
            Screen = new Screen(WindowSizing.DefaultWidth, WindowSizing.DefaultHeight),
            Clipboard = new SdlClipboard(log),
        });

        // The handlers use Scene, so they are hooked up only after it has been assigned.
        Window.TextInput += (_, e) => DesktopInput.QueueText(Scene.Input, e.Character);
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        Activated += (_, _) => Scene.Application.NotifyResumed();
        Deactivated += (_, _) => Scene.Application.NotifyPaused();
    }

    public Scene Scene { get; }

    /// <summary>0 after a normal run; 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    /// <summary>A counted run (screenshot or --frames) steps a fixed delta as fast as it can draw.</summary>
    private bool IsCounted => options.Frames is not null;

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (width, height) = options.WindowSize ?? WindowSizing.Fit(display.Width, display.Height);
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        base.Initialize();

        // The drawer needs the graphics device, which exists only by this point.
        drawer = new RenderListDrawer(GraphicsDevice, options.Log);
        // Gives the scene the real back buffer size before the start callback can lay anything
        // out.
        SyncScreen();
        ApplyFrameRate();
        Scene.MakeCurrent();
        Scene.Log.Info($"Window {GraphicsDevice.PresentationParameters.BackBufferWidth}x{GraphicsDevice.PresentationParameters.BackBufferHeight}, data in {options.DataDirectory}");
        // Stamped before the start callback, so the first frame's real time includes the time
        // spent building the content.
        lastFrameStamp = Stopwatch.GetTimestamp();
        start(Scene);
    }

    // The window's frame time is capped and stepped; the stopwatch also counts a stall or a sleep in full.
    private double RealSecondsSinceLastFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = Stopwatch.GetElapsedTime(lastFrameStamp, now).TotalSeconds;
        lastFrameStamp = now;
        return seconds;
    }

    protected override void Update(GameTime gameTime)
    {
        SyncScreen();
        input.Poll(Scene.Input, IsActive, Scene.Screen.Width, Scene.Screen.Height);
        // A counted run derives its step from the target rate, not the clock: at 60 it is 1/60 s,
        // about 0.0167, on a machine of any speed. A target of 0 or less gives a step of 1 s. The
        // real time passed to Step is then the same value.
        var delta = IsCounted ? 1f / Math.Max(1, Scene.Clock.TargetFrameRate) : (float)gameTime.ElapsedGameTime.TotalSeconds;
        Scene.Step(delta, IsCounted ? delta : RealSecondsSinceLastFrame());
        (audio as MonoGameAudioOutput)?.Update();
        // Built after the step so that it shows this frame's state. MonoGame may run several
        // updates before one draw, and then only the latest list is drawn.
        renderList.Build(Scene);
        // The step may have changed the target rate, so it is checked again each update.
        ApplyFrameRate();
        ApplyTitle();
        if (Scene.Application.QuitRequested)
            Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        drawer!.Draw(Scene, renderList);
        base.Draw(gameTime);
        framesDrawn++;
        // The count already includes this frame: with Frames at 3, the third draw goes on to the
        // screenshot and exit.
        if (options.Frames is not { } frames || framesDrawn < frames)
            return;
        if (options.ScreenshotPath is { } path)
            SaveScreenshot(path);
        Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The flag keeps the scene from being told twice if the exit event is raised again.
        if (!quitNotified)
        {
            quitNotified = true;
            Scene.Application.NotifyQuitting();
            // Saved after the notification, so preferences changed by quit handlers are written
            // too.
            Scene.Preferences.Save();
        }

        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The drawer is still null if Initialize never ran. Its GPU resources are released
            // before the base class disposes the device.
            drawer?.Dispose();
            (audio as IDisposable)?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void SaveScreenshot(string path)
    {
        // Save returns null on success or the error text. A failure only sets the exit code; the
        // run still ends normally.
        var error = ScreenshotWriter.Save(GraphicsDevice, path);
        if (error is null)
        {
            Scene.Log.Info($"Screenshot saved to {Path.GetFullPath(path)} after {framesDrawn} frames");
            return;
        }

        Scene.Log.Error($"Screenshot could not be saved to {path}: {error}");
        ExitCode = 1;
    }

    private void FollowWindowSize()
    {
        var bounds = Window.ClientBounds;
        // A minimised window can report an empty size, which cannot be used for a back buffer, so
        // the last size stays.
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        // Applying changes only on a real difference keeps the size event from setting off
        // needless device updates.
        if (bounds.Width != graphics.PreferredBackBufferWidth || bounds.Height != graphics.PreferredBackBufferHeight)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }

        SyncScreen();
    }

    private void SyncScreen()
    {
        // Takes the back buffer size, which the drawer also uses, so layout, pointer bounds and
        // drawing agree.
        var parameters = GraphicsDevice.PresentationParameters;
        Scene.Screen.Resize(parameters.BackBufferWidth, parameters.BackBufferHeight);
    }

    private void ApplyTitle()
    {
        // A null or empty title leaves the current one, and the comparison avoids setting the
        // window's title every frame.
        if (Scene.Application.Title is { Length: > 0 } title && title != Window.Title)
            Window.Title = title;
    }

    private void ApplyFrameRate()
    {
        // The lower bound prevents a division by zero below. At 60 the frame time is 10,000,000 /
        // 60 = 166,666 ticks, about 16.7 ms; at the upper bound it is 1 ms.
        var wanted = Math.Clamp(Scene.Clock.TargetFrameRate, 1, 1000);
        if (wanted == frameRate)
            return;
        frameRate = wanted;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / wanted);
    }
}
