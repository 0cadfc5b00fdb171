using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

/// <summary>
/// A game world for the player records: the given small tables (or the shipped data), the server clock set to a
/// chosen second, the scene's scriptable random source and the contracts a test swaps for recording fakes.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    /// <summary>2026-01-05 00:00:00 UTC, a Monday.</summary>
    public const long Monday = 1_767_571_200;

    /// <summary>2040-01-02 00:00:00 UTC, a Monday past the last second a signed 32-bit count can hold.</summary>
    public const long After2038 = 2_209_075_200;

    private readonly TestWorld world;

    public PlayerWorld(Tables? tables = null, long now = Monday)
    {
        world = new TestWorld(tables, options: new HeadlessOptions { Seed = 1 });
        SetNow(now);
    }

    public HeadlessHost Host => world.Host;

    public Scene Scene => world.Scene;

    public GameDataManager Data => GameDataManager.For(Scene);

    public Rng Rng => world.Rng;

    public LocalDataManager LocalData => LocalDataManager.For(Scene);

    public NeighbourServices Services => NeighbourServices.For(Scene);

    public PlayerData Player => GameManager.For(Scene).playerData;

    /// <summary>What the player model hands its records; records a test makes on their own take it too.</summary>
    public PlayerContext Context => Player.Context;

    public ServerClock Clock => TimeManager.For(Scene).Clock;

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
    public void SetNow(long unixSeconds) => TimeManager.For(Scene).ResetTime(unixSeconds);

    public void Dispose() => world.Dispose();
}
