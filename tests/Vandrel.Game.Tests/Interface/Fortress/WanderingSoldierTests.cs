/*
 * Covers the soldiers that stroll through the fortress: who is in the crowd, how they are layered
 * and how they move between areas. The crowd test uses a full FortressWorld, while the movement
 * tests build a bare TestWorld with a few areas placed by Area and one soldier made by Wanderer. A
 * soldier's state names what it is doing and stateValue holds the seconds that go with it. Fixed
 * seeds keep the random choices the same on each run.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Fortress.Movement;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface.Fortress;

public sealed class WanderingSoldierTests
{
    /// <summary>
    /// Three owned give three wanderers; 25 are cut to 20. The distinct count catches a soldier
    /// shown twice, and the ownership check catches one the player does not have.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(25, 20)]
    public void The_crowd_is_each_owned_soldier_once_up_to_twenty(int owned, int wandering)
    {
        using var w = new FortressWorld();
        foreach (var id in Enum.GetValues<ESoldierID>().Where(id => id != ESoldierID.None).Take(owned))
            w.Model.GetSoldier(id).Add(1);

        w.Page.Refresh();

        var crowd = w.Page.soldierMgr!.Wanderers;
        Assert.Equal(wandering, crowd.Count);
        Assert.Equal(wandering, crowd.Select(m => m.soldier!.soldierID).Distinct().Count());
        Assert.All(crowd, m => Assert.True(w.Model.GetSoldier(m.soldier!.soldierID).count.Total > 0));
    }

    /// <summary>
    /// The four cases fit 103 - y / 5: at -100 that is 103 + 20 = 123, and at 500 it is 103 - 100 =
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(-500f, 203)]
    [InlineData(-100f, 123)]
    [InlineData(0f, 103)]
    [InlineData(500f, 3)]
    public void A_lower_soldier_is_drawn_in_front(float y, int depth) => Assert.Equal(depth, UISoldierMovement.DepthAt(y));

    /// <summary>
    /// At one unit a second, three units take 3 seconds on a floor. The bridge does them in 2, so a
    /// crossing is one and a half times as fast.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 2f)]
    public void A_walk_of_three_units_takes_three_seconds_and_a_bridge_crossing_two(bool bridge, float seconds)
    {
        using var w = new TestWorld(options: new() { Seed = 5 });
        Navi from = bridge ? Area<NaviBridge>(w, 0f) : Area<NaviPoint>(w, 0f);
        var to = Area<NaviPoint>(w, 3f);
        // A move chance of 100 percent and a single connection leave the random choice only one
        // outcome, so the target is known.
        from.movePercent = 100;
        from.ConnectedNavis = [to];
        var wanderer = Wanderer(w, from);
        // A soldier placed on a bridge crosses at once; one on a floor first idles there.
        if (!bridge)
        {
            // Ends the idle time by hand and asks for the next state, which the move chance makes
            // a walk.
            wanderer.stateValue = 0f;
            wanderer.RandomState(false);
        }

        Assert.Equal(bridge ? UISoldierMoveState.BridgeMove : UISoldierMoveState.Move, wanderer.state);
        Assert.Equal(seconds, wanderer.stateValue, 3);
        // Half the time should give half the way, 1.5 units. One decimal is compared because whole
        // frames do not hit the middle exactly.
        w.Host.StepSeconds(seconds / 2f);
        Assert.Equal(1.5f, wanderer.Transform.Position.X, 1);
        // The extra 0.05 seconds carry the soldier past its arrival, where it must stand exactly
        // on the target.
        w.Host.StepSeconds(seconds / 2f + 0.05f);
        Assert.Equal(3f, wanderer.Transform.Position.X, 3);
    }

    [Fact]
    public void A_soldier_crossing_onto_a_bridge_is_drawn_at_the_bridges_depth()
    {
        using var w = new TestWorld(options: new() { Seed = 5 });
        var start = Area<NaviBridge>(w, 0f);
        var end = Area<NaviBridge>(w, 3f);
        // At y = 0 the ordinary depth would be 103, so 200 can only come from the bridge the
        // soldier is heading for.
        end.ForceDepth = 200;
        start.ConnectedNavis = [end];
        var wanderer = Wanderer(w, start);
        Assert.Equal(UISoldierMoveState.BridgeMove, wanderer.state);
        Assert.Equal(200, wanderer.panel!.Depth);
    }

    [Fact]
    public void With_the_game_stopped_the_soldiers_stand_still()
    {
        using var w = new TestWorld(options: new() { Seed = 5 });
        var from = Area<NaviPoint>(w, 0f);
        from.movePercent = 100;
        from.ConnectedNavis = [Area<NaviPoint>(w, 3f)];
        var wanderer = Wanderer(w, from);
        wanderer.stateValue = 0f;
        wanderer.RandomState(false);
        // Stopped only after the walk has begun, so the test shows a move being held and not one
        // that never started.
        w.Scene.Clock.TimeScale = 0f;

        w.Host.StepSeconds(2f);

        Assert.Equal(Vector3.Zero, wanderer.Transform.Position);
        // The remaining walk time must stand still as well, or the soldier would jump ahead when
        // the game resumes.
        Assert.Equal(3f, wanderer.stateValue, 3);
    }

    [Fact]
    public void A_rectangle_draws_its_points_within_its_half_sizes_times_its_scale()
    {
        using var w = new TestWorld(options: new() { Seed = 9 });
        var square = Area<NaviSquare>(w, 0f);
        square.Range_x = 100f;
        square.Range_y = 50f;
        // The ranges are half sizes, so a scale of 0.5 turns 100 and 50 into limits of 50 and 25
        // on either side of the centre.
        square.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Many draws are needed because a single one could fall inside the limits even if the
        // scale were ignored.
        for (var i = 0; i < 200; i++)
        {
            square.GetRandomPos();
            Assert.InRange(square.randomRange.X, -50f, 50f);
            Assert.InRange(square.randomRange.Y, -25f, 25f);
        }
    }

    [Fact]
    public void An_area_without_another_way_on_sends_the_soldier_back()
    {
        using var w = new TestWorld();
        var back = Area<NaviPoint>(w, 0f);
        var deadEnd = Area<NaviPoint>(w, 3f);
        deadEnd.ConnectedNavis = [back];
        // The argument is the area the soldier came from. It is normally passed over, but here it
        // is the only connection, so it is returned instead of nothing.
        Assert.Same(back, deadEnd.FindConnectedNavi(back));
    }

    [Fact]
    public void A_soldier_just_placed_stays_in_its_area_for_at_most_a_second()
    {
        using var w = new TestWorld(options: new() { Seed = 5 });
        var area = Area<NaviPoint>(w, 0f);
        // Even with a certain move chance the soldier first idles, since placement on a floor does
        // not begin with a walk.
        area.movePercent = 100;
        area.actions = [UISoldierMoveState.ReadBook];
        var wanderer = Wanderer(w, area);
        Assert.Equal(UISoldierMoveState.ReadBook, wanderer.state);
        // The short first stay keeps newly placed soldiers from standing for a whole action.
        Assert.InRange(wanderer.stateValue, 0f, 1f);
    }

    /// <summary>
    /// Puts an area on the x axis, so the distance between two areas is simply the difference of
    /// their x values.
    /// </summary>
    private static T Area<T>(TestWorld w, float x) where T : Navi, new()
    {
        var area = w.Scene.CreateObject(typeof(T).Name).AddComponent<T>();
        area.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return area;
    }

    /// <summary>A wanderer walking one unit a second, shown as a first-grade soldier.</summary>
    private static UISoldierMovement Wanderer(TestWorld w, Navi area)
    {
        var holder = w.Scene.CreateObject("Wanderers");
        var wanderer = w.Scene.Templates.Instantiate(UISoldierMovementTemplate.Folder, UISoldierMovementTemplate.Name, holder.Transform)!.GetComponent<UISoldierMovement>()!;
        // Set before Init, because a soldier placed on a bridge starts crossing inside Init and
        // its crossing time depends on the speed.
        wanderer.moveSpeed = 1f;
        wanderer.Init(UISoldierTemplate.Create(holder, ESoldierID.Soldier_1_1)!, area);
        return wanderer;
    }
}
