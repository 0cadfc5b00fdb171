using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Tests.Battle;

public class ProjectileTests
{
    [Fact]
    public void A_shot_follows_its_target_and_hits_it_on_arrival()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var target = world.Monster(1, hp: 100, power: 0, x: 3f);

        world.Battle.projectileMgr.CreateProjectile(EProjectile.Arrow, ship, target, new BigData(30), false);
        target.Move(target.GetPosition() + new System.Numerics.Vector3(0.5f, 0f, 0f));
        world.StepSeconds(1f);

        Assert.Equal("70", target.status.hp.ToString(false));
        Assert.Equal(0, world.Battle.projectileMgr.GetActiveCount());
    }

    [Fact]
    public void A_shot_whose_target_was_taken_back_into_its_pool_and_used_again_hurts_nobody()
    {
        using var world = new BattleWorld();
        var ship = world.Arena();
        var target = world.Monster(1, hp: 100, power: 0, x: 3f);
        world.Battle.projectileMgr.CreateProjectile(EProjectile.Arrow, ship, target, new BigData(30), false);
        world.Step();

        world.Characters.ActiveMonsterClear();
        var reused = world.Monster(1, hp: 100, power: 0, x: 3f);
        world.StepSeconds(1f);

        Assert.Same(target, reused);
        Assert.Equal("100", reused.status.hp.ToString(false));
    }
}
