/*
 * Checks how the pop-up manager opens, stacks, reuses and closes pop-ups, and which banner it
 * shows for a granted product. PopUpWorld supplies a scene with that manager and with recording
 * pop-ups, which keep their opening parameters and count their refreshes and clears. A pop-up goes
 * from OpenPopUp to the pool in Pools, where it stays after Clear until its own kind is opened
 * again. Depth decides which open pop-up is topmost and so which one the back key reaches.
 */
using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.PopUps;

public sealed class UIPopUpManagerTests : IDisposable
{
    private readonly PopUpWorld world = new();

    private UIPopUpManager Manager => world.Manager;

    [Fact]
    public void Pop_ups_open_3_apart_from_1003_and_a_closed_one_gives_its_depth_to_the_next()
    {
        var first = world.Open(EPopUp.UIPopUpMap);
        var second = world.Open(EPopUp.UIPopUpOption);
        Assert.Equal((1003, 1006), (first.Depth, second.Depth));

        // A new pop-up takes the highest open depth plus 3. With the second closed, only 1003
        // counts, so the third gets 1006 again.
        second.Clear();
        var third = world.Open(EPopUp.UIPopUpRearrange);
        Assert.Equal(1006, third.Depth);
    }

    [Fact]
    public void Opening_a_kind_that_is_open_makes_a_second_instance_above_it_and_the_back_key_reaches_that_one_first()
    {
        var older = world.Open(EPopUp.UIPopUpMap);
        var newer = world.Open(EPopUp.UIPopUpMap);

        Assert.NotSame(older, newer);
        Assert.Same(newer, Manager.GetLastActivePopUp());
        // ABB closes the topmost pop-up and returns true. Once none is open it returns false,
        // which tells the caller that the key was not used.
        Assert.True(Manager.ABB());
        Assert.False(newer.Active);
        Assert.Same(older, Manager.GetLastActivePopUp());
        Assert.True(Manager.ABB());
        Assert.False(Manager.ABB());
    }

    [Fact]
    public void A_closed_pop_up_is_reused_by_its_own_kind_and_redrawn_with_the_new_parameters()
    {
        var map = world.Open(EPopUp.UIPopUpMap, "first");
        map.Clear();
        // Opened while the map lies closed in the pool: another kind must not take it, so the pool
        // grows to two and the map is still there for its next opening.
        var option = world.Open(EPopUp.UIPopUpOption);
        var again = world.Open(EPopUp.UIPopUpMap, "second");

        Assert.Same(map, again);
        Assert.NotSame(map, option);
        Assert.Equal(["first", "second"], map.Openings.Select(p => (string)p[0]));
        Assert.Equal(2, Manager.Pools.Count);
    }

    [Fact]
    public void Opening_an_open_pop_up_again_redraws_it_and_raises_it_above_every_other()
    {
        var map = world.Open(EPopUp.UIPopUpMap, "first");
        world.Open(EPopUp.UIPopUpOption);

        // The map moves from 1003 to 1009, 3 above the option's 1006. It is redrawn in place, so
        // no second copy joins the pool.
        var found = Manager.FindActivePopUpAndOpen(EPopUp.UIPopUpMap, ["again"]);

        Assert.Same(map, found);
        Assert.Equal(1009, map.Depth);
        Assert.Equal("again", map.Openings[^1][0]);
        Assert.Same(map, Manager.GetLastActivePopUp());
        Assert.Equal(2, Manager.Pools.Count);
    }

    [Fact]
    public void Opening_a_closed_kind_without_a_second_copy_reuses_it_as_an_ordinary_opening()
    {
        var map = world.Open(EPopUp.UIPopUpMap);
        map.Clear();

        // The closed map is taken from the pool, and with nothing else open it starts again at
        // 1003.
        Assert.Same(map, Manager.FindActivePopUpAndOpen(EPopUp.UIPopUpMap, []));
        Assert.Equal(1003, map.Depth);
    }

    [Fact]
    public void Only_open_pop_ups_are_found_and_on_equal_depths_the_one_made_first_is_topmost()
    {
        Assert.Null(Manager.GetLastActivePopUp());
        var first = world.Open(EPopUp.UIPopUpMap);
        var second = world.Open(EPopUp.UIPopUpOption);
        // Forces a tie that ordinary openings do not produce; the pop-up created first wins it.
        second.PopUpPanel!.Depth = first.Depth;

        Assert.Same(first, Manager.GetLastActivePopUp());
        first.Clear();
        Assert.Null(Manager.FindActivePopUp(EPopUp.UIPopUpMap));
        Assert.Same(second, Manager.FindActivePopUp(EPopUp.UIPopUpOption));
    }

    [Fact]
    public void Clearing_and_refreshing_reach_only_the_open_pop_ups_through_their_own_operations()
    {
        var open = world.Open(EPopUp.UIPopUpMap);
        var closed = world.Open(EPopUp.UIPopUpOption);
        closed.Clear();

        // Refresh has to come first, because after Clear no pop-up would be open to receive it.
        // The single clear counted on the closed one is its own from above.
        Manager.Refresh();
        Manager.Clear();

        Assert.Equal((1, 1), (open.Refreshes, open.Clears));
        Assert.Equal((0, 1), (closed.Refreshes, closed.Clears));
        Assert.Null(Manager.GetLastActivePopUp());
    }

    [Theory]
    [InlineData(EPopUp.UIPopUpCheat, "Load Error (UI/PopUp/UIPopUpCheat)")]
    [InlineData(EPopUp.UIPopUpRank, "Template UI/PopUp/UIPopUpRank has no UIPopUp")]
    public void A_kind_without_a_template_or_pop_up_logs_one_line_however_often_it_is_asked_for_and_opens_nothing(EPopUp kind, string line)
    {
        // Six requests for the same kind may log just one line, so a failed load has to be
        // remembered for each kind.
        for (var i = 0; i < 3; i++)
        {
            Assert.Null(Manager.OpenPopUp(kind, []));
            Assert.Null(Manager.FindActivePopUpAndOpen(kind, []));
        }

        // A value outside the enum has no name, so its number appears in the logged path.
        Assert.Null(Manager.OpenPopUp((EPopUp)999, []));

        Assert.Equal([line, "Load Error (UI/PopUp/999)"], world.Host.LogLines.Errors);
        Assert.Empty(Manager.Pools);
        // A frame passes before the children are counted, so an object made from the rejected
        // template must be gone by then.
        world.Host.Step();
        Assert.Equal(0, Manager.Transform.ChildCount);
    }

    [Fact]
    public void The_background_covers_the_layout_and_follows_it_while_open_or_at_the_next_opening()
    {
        var open = world.Open(EPopUp.UIPopUpMap);
        var closed = world.Open(EPopUp.UIPopUpOption);
        closed.Clear();
        Assert.Equal((650, 1290), (open.BG!.Width, open.BG.Height));

        // The open background follows the new size within one frame. The closed one keeps its old
        // width of 650 until it is opened again.
        world.Scene.Screen.Resize(1080, 2400);
        world.Host.Step();

        Assert.Equal((651, 1433), (open.BG.Width, open.BG.Height));
        Assert.Equal(650, closed.BG!.Width);
        world.Open(EPopUp.UIPopUpOption);
        Assert.Equal(651, closed.BG.Width);
    }

    [Fact]
    public void The_dimming_background_takes_the_clicks_meant_for_the_screen_below()
    {
        var clicks = 0;
        world.Root.Transform.Add<UIColorRect>("Below", below =>
        {
            below.Width = below.Height = 100;
            below.Transform.LocalPosition = new Vector3(0f, 350f, 0f);
            below.ColliderEnabled = true;
        }).SceneObject.Add<UIButton>().Clicked += () => clicks++;
        var point = world.Root.DesignToScreenPoint(new Vector2(0f, 350f));
        world.Host.Step();
        // A first tap proves that the point really hits the button; without it, an unchanged count
        // later would prove nothing.
        world.Host.Tap(point);
        Assert.Equal(1, clicks);

        var map = world.Open(EPopUp.UIPopUpMap);
        world.Host.Step();
        world.Host.Tap(point);

        Assert.Equal(1, clicks);
        Assert.Same(map.BG, world.Root.HitTest(point));
    }

    [Fact]
    public void Opening_plays_the_pop_up_sound_unless_the_pop_up_plays_none()
    {
        world.Open(EPopUp.UIPopUpMap);
        var silent = (RecordingPopUp)Manager.GetLastActivePopUp()!;
        // Closed so that the next opening reuses this instance with its sound switched off. Of the
        // two openings only the first may be heard.
        silent.Clear();
        silent.sound = ESound_UI.None;
        world.Open(EPopUp.UIPopUpMap);

        Assert.Equal(["PopUp"], world.PlayedSounds());
    }

    [Fact]
    public void The_opening_tween_runs_while_the_game_is_stopped()
    {
        world.Scene.Clock.TimeScale = 0f;
        var map = world.Open(EPopUp.UIPopUpMap);
        var body = PopUpTemplate.Body(map);
        // Shows that the tween starts below full size, so reaching it later with the clock stopped
        // means that it runs on unscaled time.
        Assert.True(body.LocalScale.X < 1f);

        world.Host.StepSeconds(0.3f);

        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void The_interface_pop_up_manager_is_the_scene_pop_up_service()
    {
        var services = NeighbourServices.For(world.Scene).PopUps;

        var opened = services.OpenPopUp(EPopUp.UIPopUpMap, []);

        Assert.Same(Manager, services);
        Assert.Same(opened, services.GetLastActivePopUp());
    }

    /// <summary>
    /// Expected are the two parameters handed to the banner: a sprite, and a text made of the
    /// item's name with its amount, as in Hammersx50, or with its level for mileage.
    /// </summary>
    [Theory]
    [InlineData(EProduct.qorv_remove_ad, "Shop_Product_01", "Advert Remover")]
    [InlineData(EProduct.ticket_boss_ad, "Goods_3", "Boss Ticketx1")]
    [InlineData(EProduct.hammer_x50, "Hammer_1", "Hammersx50")]
    [InlineData(EProduct.mileage_3, "Shop_Product_06", "Mileage Level 3")]
    [InlineData(EProduct.qorv_pp02_rew, "Playpoint_50", "Soldier Summon Ticketx50")]
    [InlineData(EProduct.mileage_ticket_summon_soldier, "Goods_8", "Soldier Summon Ticketx30")]
    public void A_granted_product_opens_its_banner(EProduct product, string sprite, string text)
    {
        var banner = (RecordingPopUp)Manager.OpenPurchasePopup(product)!;

        Assert.Equal("UIPopUpNewItem", banner.SceneObject.Name);
        Assert.Equal([sprite, text], banner.Openings.Single());
    }

    [Theory]
    [InlineData(EProduct.summon_soldier_x10)]
    [InlineData(EProduct.qorv_mergepass_1_premium)]
    [InlineData(EProduct.None)]
    public void A_product_that_shows_its_own_pop_up_opens_no_banner(EProduct product)
    {
        // Null is the expected result here, not a failed load: the pool stays empty because
        // nothing was created.
        Assert.Null(Manager.OpenPurchasePopup(product));
        Assert.Empty(Manager.Pools);
    }

    public void Dispose() => world.Dispose();
}
