using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;
using Vandrel.Game.Tests.Data;

namespace Vandrel.Game.Tests.Player;

/// <summary>
/// A headless scene for the player records: the given small tables (or the shipped data), the server clock set to a
/// chosen second, the scene's scriptable random source and the contracts a test swaps for recording fakes.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    /// <summary>2026-01-05 00:00:00 UTC, a Monday.</summary>
    public const long Monday = 1_767_571_200;

    public PlayerWorld(Tables? tables = null, long now = Monday)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        var data = GameDataManager.For(Host.Scene);
        tables?.Reload(data);
        Data = data;
        SetNow(now);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public GameDataManager Data { get; }

    public Rng Rng => Host.Scene.Rng;

    public NeighbourServices Services => NeighbourServices.For(Host.Scene);

    public PlayerData Player => GameManager.For(Host.Scene).playerData;

    public ServerClock Clock => TimeManager.For(Host.Scene).Clock;

    /// <summary>The error lines the scene has logged.</summary>
    public IEnumerable<string> Errors => Host.LogLines.Errors;

    /// <summary>Puts one recording fake in place of the interface, HUD, tutorial, pop-ups and event log.</summary>
    public RecordingServices Record()
    {
        var fake = new RecordingServices();
        var services = Services;
        services.MainInterface = fake;
        services.HudMenu = fake;
        services.Tutorial = fake;
        services.PopUps = fake;
        services.EventLog = fake;
        return fake;
    }

    /// <summary>Sets the server clock to <paramref name="unixSeconds"/>.</summary>
    public void SetNow(long unixSeconds) => TimeManager.For(Host.Scene).ResetTime(unixSeconds);

    public void Dispose()
    {
        Host.Scene.MakeCurrent();
        if (Directory.Exists(Host.DataDirectory))
            Directory.Delete(Host.DataDirectory, recursive: true);
    }
}
