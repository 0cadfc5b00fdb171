using Vandrel.Game.Battle;

namespace Vandrel.Game.Tests.Battle;

public class CameraMoveTests
{
    [Fact]
    public void A_glide_to_the_boss_zooms_in_half_the_time_and_following_zooms_back_within_a_quarter_second()
    {
        using var world = new BattleWorld();
        world.Arena();
        var boss = world.Monster(1, hp: 10, power: 0, x: 3f);
        var camera = world.Battle.camMgr.CamMove;
        var height = camera.Transform.Position.Y;

        camera.MoveToTarget(boss, 0.5f, 4f);
        world.StepSeconds(0.25f);
        Assert.Equal(4f, camera.mainCam.OrthographicSize, 3);
        world.StepSeconds(0.27f);
        Assert.Equal(boss.GetPosition().X, camera.Transform.Position.X, 3);

        camera.FollowTarget(world.Fortress!);
        world.StepSeconds(0.27f);

        Assert.Equal(CameraMove.NormalSize, camera.mainCam.OrthographicSize, 3);
        Assert.Equal(height, camera.Transform.Position.Y);
    }

    [Fact]
    public void A_glide_completes_while_game_time_is_stopped()
    {
        using var world = new BattleWorld();
        world.Arena();
        var boss = world.Monster(1, hp: 10, power: 0, x: 3f);
        var camera = world.Battle.camMgr.CamMove;
        world.Scene.Clock.TimeScale = 0f;

        camera.MoveToTarget(boss, 0.5f, 4f);
        world.StepSeconds(0.6f);

        Assert.Equal(boss.GetPosition().X, camera.Transform.Position.X, 3);
    }
}
