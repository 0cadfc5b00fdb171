using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;

namespace Vandrel.Testing;

/// <summary>
/// A game scene on a headless host, built as the game builds its own, for tests that play through the game:
/// taps and drags aimed at widgets, the scene's scriptable random source and a server clock the test sets.
/// Disposing it removes the host's temporary data folder.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>A world over <paramref name="tables"/>, or the shipped data when null; <paramref name="arrange"/> may put fakes in the scene's store before the game is built.</summary>
    public TestWorld(Tables? tables = null, Action<Scene>? arrange = null, HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
        arrange?.Invoke(Host.Scene);
        GameScene.Build(Host.Scene, tables?.Start ?? GameStart.Shipped);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    /// <summary>The scene's random source; <see cref="Rng.Script"/> decides its next integer draws.</summary>
    public Rng Rng => Scene.Rng;

    /// <summary>The server's time (UTC); setting it is what a server answer carrying that time does.</summary>
    public DateTime ServerTime
    {
        get => TimeManager.For(Scene).GetServerDateTime();
        set => TimeManager.For(Scene).ResetTime((long)((value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value) - DateTime.UnixEpoch).TotalSeconds);
    }

    /// <summary>Enters the game as a new account's sign-in leaves it: a new player model, no saved user data, then the game entered.</summary>
    public void EnterWithNewPlayer()
    {
        var game = GameManager.For(Scene);
        game.playerData.Init();
        game.playerData.LoadUserData(null);
        game.EnterGame();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Presses and releases at the centre of <paramref name="widget"/>; fails naming it when it is hidden or covered.</summary>
    public void Tap(UIWidget widget) => Host.Tap(WidgetAim.Centre(widget));

    /// <summary>Drags from the centre of <paramref name="from"/> to the centre of <paramref name="to"/>; fails naming either when it is hidden or covered.</summary>
    public void Drag(UIWidget from, UIWidget to, int steps = 10)
    {
        var start = WidgetAim.Centre(from);
        Host.Drag(start, WidgetAim.Centre(to), steps);
    }

    public void Dispose() => Host.Dispose();
}
