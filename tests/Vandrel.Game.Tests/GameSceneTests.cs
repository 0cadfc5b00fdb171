using Vandrel.Engine.Hosting;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests;

public class GameSceneTests
{
    [Fact]
    public void A_game_scene_reads_its_tables_from_the_source_it_starts_with_and_has_its_managers()
    {
        var host = new HeadlessHost();
        var read = new List<string>();

        GameScene.Build(host.Scene, new GameStart { Tables = path => { read.Add(path); return null; } });

        Assert.Contains("Data/Sheet_Weapon", read);
        Assert.Contains("Data/EquipPivotData", read);
        Assert.True(host.Scene.Store.TryGet<GameDataManager>(out _));
        Assert.True(host.Scene.Store.TryGet<TimeManager>(out _));
        Assert.Same(GameManager.For(host.Scene), host.Scene.Store.Get<GameManager>());
    }

    [Fact]
    public void A_scene_not_built_as_a_game_loads_the_shipped_tables()
    {
        var host = new HeadlessHost();

        var weapon = GameDataManager.For(host.Scene).GetWeaponData(1);

        Assert.NotNull(weapon);
        Assert.Empty(host.LogLines.Errors);
    }
}
