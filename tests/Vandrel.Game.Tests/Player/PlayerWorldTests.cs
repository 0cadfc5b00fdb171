/*
 * Checks that a PlayerWorld on empty tables starts at its default Monday, keeps one player model
 * and has no soldier rows.
 */
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class PlayerWorldTests
{
    [Fact]
    public void A_world_starts_with_its_clock_set_and_a_player_model()
    {
        using var world = new PlayerWorld(new Tables());
        Assert.Equal(PlayerWorld.Monday, world.Clock.GetServerTimeSec());
        Assert.Same(world.Player, world.Player);
        Assert.Empty(world.Data.GetSoldierDatas());
    }
}
