/*
 * Checks how notices stack, size their bands, fill in text and icons, and go back to the pool.
 * Most tests use the board that the constructor takes from a shared TestWorld; xUnit creates the
 * class anew for each test case, so the active list and the pool start fresh and Dispose ends that
 * world. Tests that need another screen size or a board without its template build a host of their
 * own. Where a position is read straight after CreateNoti, no frame has been stepped in between.
 */
using System.Numerics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Notices;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed class UINotificationManagerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly UINotificationManager notices;

    public UINotificationManagerTests()
    {
        notices = UIManager.For(world.Scene).NotiMgr!;
    }

    private HeadlessHost host => world.Host;

    /// <summary>The bottom and top of a notice's band, in design units.</summary>
    private static (float Bottom, float Top) Band(UINotification noti)
    {
        // Both corners go through the background's own world matrix, so bands of notices with
        // different positions and scales can be compared directly.
        var bg = noti.Bg!;
        return (Vector2.Transform(bg.LocalMin, bg.Transform.LocalToWorld).Y, Vector2.Transform(bg.LocalMax, bg.Transform.LocalToWorld).Y);
    }

    [Fact]
    public void Three_normal_notices_in_a_row_end_100_50_and_0_above_their_start()
    {
        var first = notices.CreateNoti("one", false)!;
        var second = notices.CreateNoti("two", false)!;
        var third = notices.CreateNoti("three", false)!;

        // Each new notice starts at 0 and lifts the older ones by its height of 50, so the first
        // is lifted twice to 100 and the second once to 50.
        Assert.Equal([100f, 50f, 0f], [first.Transform.LocalPosition.Y, second.Transform.LocalPosition.Y, third.Transform.LocalPosition.Y]);
        // The active list runs from oldest to newest.
        Assert.Equal([first, second, third], notices.ActiveList);
    }

    [Theory]
    [InlineData(640, 1280)]
    [InlineData(1080, 2400)]
    public void A_long_notice_wraps_inside_the_screen_in_a_band_that_grows_without_covering_its_neighbours(int width, int height)
    {
        using var narrow = new TestWorld(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var board = UIManager.For(narrow.Scene).NotiMgr!;
        var older = board.CreateNoti("one", false)!;
        var noti = board.CreateNoti("To play, please accept the terms of service and the privacy policy.", false)!;
        var newer = board.CreateNoti("two", false)!;
        narrow.Host.StepSeconds(0.2f);

        // The text is taken as centred on the label's origin, so half its printed width, scaled to
        // world units, reaches either edge. The screen is likewise taken to span half the layout
        // width on both sides of 0.
        var label = noti.NotiLabel!;
        var centre = Vector2.Transform(Vector2.Zero, label.Transform.LocalToWorld);
        var half = label.PrintedSize.X * label.Transform.LossyScale.X / 2f;
        var screenHalf = UIManager.For(narrow.Scene).Layout!.Width / 2f;
        Assert.True(centre.X - half >= -screenHalf && centre.X + half <= screenHalf, $"the text spans {centre.X - half} to {centre.X + half} on a screen of ±{screenHalf}");
        // Makes sure the text did wrap; on a single line the checks of the grown band below would
        // show little.
        Assert.True(label.LineCount > 1);
        var (bottom, top) = Band(noti);
        Assert.True(top - bottom >= label.PrintedSize.Y * label.Transform.LossyScale.Y, $"a band from {bottom} to {top} holds text {label.PrintedSize.Y} high");
        // Older notices lie above and newer ones below. The 0.01 allows for float rounding, so
        // bands that exactly touch still pass.
        Assert.True(Band(older).Bottom >= top - 0.01f, $"the older notice's band starts at {Band(older).Bottom}, under the long one's top at {top}");
        Assert.True(Band(newer).Top <= bottom + 0.01f, $"the newer notice's band ends at {Band(newer).Top}, over the long one's bottom at {bottom}");
    }

    [Fact]
    public void A_small_notice_pushes_the_older_one_up_by_its_own_height()
    {
        var normal = notices.CreateNoti("normal", false)!;
        var small = notices.CreateNoti("small", true)!;

        // The lift equals the height of the arriving notice, not of the one being moved: the
        // normal notice is 50 high but rises only 35, the height of the small one.
        Assert.Equal(35f, normal.Transform.LocalPosition.Y);
        Assert.Equal((50, 35), (normal.Bg!.Height, small.Bg!.Height));
        Assert.Equal(0.7f, small.labelObj!.Transform.LocalScale.X);
        Assert.Equal(1f, normal.labelObj!.Transform.LocalScale.X);
    }

    [Fact]
    public void A_reward_notice_shows_the_currency_icon_a_plus_sign_and_plain_digits()
    {
        var noti = notices.CreateNoti(ECurrency.Gold, 1234567)!;

        // The amount has to come out as bare digits, without group separators or shortening.
        Assert.Equal("1234567", noti.NotiLabel!.Text);
        Assert.Equal("Goods_1", noti.Icon!.SpriteName);
        Assert.Equal((96, 96), (noti.Icon.Width, noti.Icon.Height));
        Assert.True(noti.iconObj!.ActiveSelf);
        Assert.True(noti.plusObj!.ActiveSelf);
        Assert.False(noti.DPSObj!.ActiveSelf);
    }

    /// <summary>
    /// A rise gives pure red and a turn of 90 degrees; a fall gives green plus blue and a turn of
    /// -90. The label and the arrow share the colour.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0f, 0f, 90f)]
    [InlineData(false, 0f, 1f, 1f, -90f)]
    public void A_DPS_notice_colours_and_turns_its_arrow_by_the_direction(bool higher, float r, float g, float b, float turn)
    {
        var noti = notices.CreateDPSNoti("12.34A", higher, "1.20A")!;

        var colour = new Color(r, g, b, 1f);
        Assert.Equal(("12.34A", "1.20A"), (noti.NotiLabel!.Text, noti.DPSLabel!.Text));
        Assert.Equal(colour, noti.DPSLabel.Color);
        Assert.Equal(colour, noti.DPSgapIcon!.Color);
        Assert.Equal(turn, noti.DPSgapIcon.Transform.LocalRotation);
        Assert.Equal(("Attack", 48, 48), (noti.Icon!.SpriteName, noti.Icon.Width, noti.Icon.Height));
        Assert.True(noti.DPSObj!.ActiveSelf);
        Assert.False(noti.plusObj!.ActiveSelf);
    }

    [Fact]
    public void A_notice_reused_after_a_DPS_notice_shows_neither_arrow_nor_icon_as_a_text_notice()
    {
        var dps = notices.CreateDPSNoti("100", true, "10")!;
        // Steps just past the lifetime, so the DPS notice has ended and the next CreateNoti
        // receives the same object. Whatever the DPS layout switched on would still show unless
        // the text notice switches it off.
        host.StepSeconds(NoticeTemplate.Lifetime + 0.1f);
        var text = notices.CreateNoti("Locked", false)!;

        Assert.Same(dps, text);
        Assert.Equal("Locked", text.NotiLabel!.Text);
        Assert.False(text.DPSObj!.ActiveSelf);
        Assert.False(text.iconObj!.ActiveSelf);
        Assert.Equal(0f, text.Transform.LocalPosition.Y);
        // Two notices were created one after the other, yet Pools holds one entry, so the second
        // did not add an object.
        Assert.Single(notices.Pools);
    }

    [Fact]
    public void Notices_end_and_go_back_to_the_pool_while_the_game_is_stopped()
    {
        // A time scale of 0 stops scaled time, so a lifetime counted in it would never run out.
        // The notice has to end on unscaled time.
        host.Scene.Clock.TimeScale = 0f;
        var noti = notices.CreateNoti("paused", false)!;
        host.StepSeconds(NoticeTemplate.Lifetime + 0.1f);

        Assert.False(noti.Active);
        Assert.False(noti.SceneObject.ActiveSelf);
        Assert.Empty(notices.ActiveList);
    }

    [Fact]
    public void The_background_spans_the_screen_under_the_down_scaled_rows()
    {
        using var tall = new TestWorld(options: new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 2400 });

        Assert.Equal(651, UIManager.For(tall.Scene).NotiMgr!.CreateNoti("wide", false)!.Bg!.Width);
    }

    [Fact]
    public void Notices_rise_from_250_units_up_the_interface()
    {
        var noti = notices.CreateNoti("placed", false)!;

        // The notice's own local position is relative to its parent, so the world position is
        // converted into the interface's space before it is compared, to three decimals.
        Assert.Equal(UIMainTemplate.NoticeY, UIManager.For(world.Scene).Transform.InverseTransformPoint(noti.Transform.Position).Y, 3);
    }

    [Fact]
    public void The_interface_notices_are_the_scene_notice_board()
    {
        // Creates the notice through the scene's service and looks for it on the interface's
        // board, which succeeds only if both are the same board. The default notice has the normal
        // height of 50.
        NeighbourServices.For(host.Scene).Notices.CreateNoti("from the battle");

        var noti = Assert.Single(notices.ActiveList);
        Assert.Equal(("from the battle", 50), (noti.NotiLabel!.Text, noti.CellHeight));
    }

    [Fact]
    public void Without_its_template_a_notice_is_logged_once_and_nothing_shows()
    {
        using var bare = new HeadlessHost();
        // A board added to a bare host finds no template, so CreateNoti has to return null without
        // leaving an entry in the active list.
        var manager = bare.Scene.CreateObject("Noti").Add<UINotificationManager>();

        Assert.Null(manager.CreateNoti("lost", false));
        // Given an expected value, Assert.Single counts only equal entries, so other errors in the
        // log would not fail this check.
        Assert.Single(bare.LogLines.Errors, "Load Error (UI/Noti/UINotification)");
        Assert.Empty(manager.ActiveList);
    }

    public void Dispose() => world.Dispose();
}
