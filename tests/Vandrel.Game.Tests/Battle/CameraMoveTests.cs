/*
 * Checks the camera's movements and effects over stepped time: glides, follows, the shake, the
 * background flash and the change of scale. CamMove carries glides and follows, while the shake
 * shifts CamMain alone, so the tests read both positions. The waits run slightly past the nominal
 * durations, because an effect can finish only on a whole frame.
 */
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Battle.Stage;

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

        // The zoom gets half of the 0.5 s glide: the size must be 4 at 0.25 s, and the camera must
        // be over the boss by 0.52 s.
        camera.MoveToTarget(boss, 0.5f, 4f);
        world.StepSeconds(0.25f);
        Assert.Equal(4f, camera.mainCam.OrthographicSize, 3);
        world.StepSeconds(0.27f);
        Assert.Equal(boss.GetPosition().X, camera.Transform.Position.X, 3);

        camera.FollowTarget(world.Fortress!);
        world.StepSeconds(0.27f);

        Assert.Equal(CameraMove.NormalSize, camera.mainCam.OrthographicSize, 3);
        // Compared exactly, since neither the glide nor the follow may change the camera's height,
        // whatever height their target has.
        Assert.Equal(height, camera.Transform.Position.Y);
    }

    [Fact]
    public void A_glide_completes_while_game_time_is_stopped()
    {
        using var world = new BattleWorld();
        world.Arena();
        var boss = world.Monster(1, hp: 10, power: 0, x: 3f);
        var camera = world.Battle.camMgr.CamMove;
        // With the scale at 0 only unscaled time advances, so a glide counted in game time would
        // never arrive.
        world.Scene.Clock.TimeScale = 0f;

        camera.MoveToTarget(boss, 0.5f, 4f);
        world.StepSeconds(0.6f);

        Assert.Equal(boss.GetPosition().X, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void A_Shake_event_without_a_callback_moves_the_view_a_tenth_aside_and_back_in_0_15_s_while_the_mover_stays()
    {
        using var world = new BattleWorld();
        var camMgr = world.Battle.camMgr;
        var mover = camMgr.CamMove.Transform.Position;
        var relay = world.Scene.CreateObject("Clip events").AddComponent<AnimationEvent>();
        // The relay is made by hand and given no callback, so the Shake event has to reach the
        // camera through this reference.
        relay.camMgr = camMgr;

        relay.OnAnimEvent(Vandrel.Game.Core.Define.EAnimEvent.Shake);
        // Half of the 0.15 s shake, where the view stands furthest aside. The shift may not exceed
        // ShakeOffset, and the mover must not have moved at all.
        world.StepSeconds(0.075f);
        Assert.InRange(MathF.Abs(camMgr.CamMain.Transform.Position.X - mover.X), 0.08f, CameraManager.ShakeOffset + 0.0001f);
        Assert.Equal(mover, camMgr.CamMove.Transform.Position);
        world.StepSeconds(0.1f);

        Assert.Equal(mover.X, camMgr.CamMain.Transform.Position.X, 4);
    }

    [Fact]
    public void The_background_flash_starts_white_over_the_view_and_is_gone_after_half_a_second()
    {
        using var world = new BattleWorld();
        var camMgr = world.Battle.camMgr;
        var flash = camMgr.CamBGEffecter!.SceneObject.GetComponent<Vandrel.Engine.Rendering.SpriteRenderer>()!;
        // The flash has to fade on unscaled time too: alpha is near 0.5 after 0.25 s and exactly 0
        // after 0.55 s.
        world.Scene.Clock.TimeScale = 0f;

        camMgr.StartBGEffect();
        Assert.Equal(1f, flash.Alpha);
        world.StepSeconds(0.25f);
        Assert.InRange(flash.Alpha, 0.4f, 0.6f);
        world.StepSeconds(0.3f);

        Assert.Equal(0f, flash.Alpha);
    }

    [Fact]
    public void A_follow_to_a_point_stops_there_and_a_glide_to_a_goal_arrives_in_its_time_at_the_camera_s_own_height()
    {
        using var world = new BattleWorld();
        world.Arena();
        var camera = world.Battle.camMgr.CamMove;
        var height = camera.Transform.Position.Y;
        // Arena leaves the fortress in Idle; it has to move for the camera following it to be
        // carried to the point.
        world.Fortress!.ChangeState(Vandrel.Game.Core.Define.ECharState.Move);

        camera.FollowEndOfPos(world.Fortress, new System.Numerics.Vector3(0.5f, 5f, 0f));
        Assert.True(world.StepUntil(() => camera.mode == Vandrel.Game.Core.Define.ECameraMove.Wait, 30f));
        // Exact, so the follow has to end on the point itself and not overshoot by part of a
        // frame's travel.
        Assert.Equal(0.5f, camera.Transform.Position.X);

        camera.MoveToGoal(new System.Numerics.Vector3(-2f, 3f, 0f), 0.4f);
        world.StepSeconds(0.42f);

        Assert.Equal(-2f, camera.Transform.Position.X, 3);
        Assert.Equal(Vandrel.Game.Core.Define.ECameraMove.Wait, camera.mode);
        // The two points had y 5 and y 3, so only their x may be used.
        Assert.Equal(height, camera.Transform.Position.Y);
    }

    [Fact]
    public void A_scale_change_widens_the_follow_offset_the_spawn_offset_and_the_reach()
    {
        using var world = new BattleWorld();

        world.Battle.ChangeScale(2f);

        Assert.Equal(BattleScene.FollowOffset * 2f, world.Battle.camMgr.CamMove.scaledOffset);
        // resetPos is the base value and the getter gives the scaled one, so code that needs the
        // spawn offset at the current scale must read the getter.
        Assert.Equal(world.Battle.resetPos * 2f, world.Battle.GetScaleOverWindowPos());
        Assert.Equal(7f, world.Battle.GetScaledAttackRange());
    }
}
