/*
 * Checks that a scene gets its data tables and managers at start, both from a source handed to it
 * and, in a plain host, from the shipped ones.
 */
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests;

public class GameSceneTests
{
    [Fact]
    public void A_game_scene_reads_its_tables_from_the_source_it_starts_with_and_has_its_managers()
    {
        var tables = new Tables();

        using var world = new TestWorld(tables);

        // Both sides are sorted, so the tables may be requested in any order, but each exactly
        // once.
        Assert.Equal(Tables.Names.Select(n => "Data/" + n).Order(), tables.Requested.Order());
        Assert.True(world.Scene.Store.TryGet<GameDataManager>(out _));
        Assert.True(world.Scene.Store.TryGet<TimeManager>(out _));
        Assert.Same(GameManager.For(world.Scene), world.Scene.Store.Get<GameManager>());
    }

    [Fact]
    public void A_scene_not_built_as_a_game_loads_the_shipped_tables()
    {
        using var host = new HeadlessHost();

        var weapon = GameDataManager.For(host.Scene).GetWeaponData(1);

        Assert.NotNull(weapon);
        Assert.Empty(host.LogLines.Errors);
    }
}
