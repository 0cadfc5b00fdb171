/*
 * Checks when and how an advert request is answered, by frame count and by seconds. Most tests
 * drive ScriptedAds by hand (Reward, Close, Vanish), step the world's clock, and read the answers
 * that Request collected. The last test uses the desktop advert overlay instead. xUnit builds a
 * new instance of the class for each test, so the adverts, the world and the answers start fresh
 * each time.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Platform;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Shop;

public sealed class AdvertisementTests : IDisposable
{
    private readonly ScriptedAds ads = new();
    private readonly ShopWorld world;

    public AdvertisementTests()
    {
        world = new ShopWorld(adverts: ads);
    }

    /// <summary>Each answer with the frame it came in.</summary>
    private List<(bool Yes, long Frame)> Answers { get; } = [];

    private long Frame => world.Scene.Clock.FrameCount;

    [Fact]
    public void A_watched_advert_answers_yes_one_frame_after_its_reward()
    {
        Request();
        Assert.True(world.Adverts.IsADShow);
        world.Step(5);

        ads.Reward();
        ads.Close();
        // Read before any step, so the expected answer frame is exactly one later. The empty list
        // just below shows that reward and close do not answer synchronously.
        var rewardedAt = Frame;
        Assert.Empty(Answers);
        world.Step(3);

        Assert.Equal([(true, rewardedAt + 1)], Answers);
        Assert.False(world.Adverts.IsADShow);
    }

    [Fact]
    public void An_advert_closed_before_its_reward_answers_no_two_frames_later_and_the_next_request_shows_a_new_one()
    {
        Request();
        world.Step();

        ads.Close();
        var closedAt = Frame;
        world.Step(3);
        Request();

        // A close without a reward takes one frame longer than a rewarded one: two frames instead
        // of one.
        Assert.Equal([(false, closedAt + 2)], Answers);
        Assert.Equal(2, ads.Shows);
        // The start already loads one advert, so two loads mean one further load for the second
        // request.
        Assert.Equal(2, ads.Loads);
    }

    [Fact]
    public void With_no_advert_loaded_the_box_says_so_and_the_answer_is_no_a_frame_later()
    {
        var empty = new ScriptedAds { Fills = false };
        using var unfilled = new ShopWorld(adverts: empty);
        var answers = new List<(bool, long)>();
        var askedAt = unfilled.Scene.Clock.FrameCount;

        unfilled.Adverts.RequestAD(yes => answers.Add((yes, unfilled.Scene.Clock.FrameCount)));
        Assert.True(unfilled.Adverts.IsADShow);
        unfilled.Step(2);

        Assert.Equal([(false, askedAt + 1)], answers);
        var box = unfilled.PopUps.Boxes.Single();
        // The first two texts of the box are its title and message; the confirm label is at index
        // 3.
        Assert.Equal([unfilled.Text.Get("Notification"), unfilled.Text.Get("AD_Exhaustion_Explain")], box[..2]);
        Assert.Equal(unfilled.Text.Get("Confirm"), box[3]);
        // Nothing was shown, and the second load is a further try after the one made at the start.
        Assert.Equal((0, 2), (empty.Shows, empty.Loads));
    }

    [Fact]
    public void Offline_the_answer_is_no_a_frame_later_without_a_box()
    {
        world.Net.Reachability.IsReachable = false;
        var askedAt = Frame;

        Request();
        Assert.True(world.Adverts.IsADShow);
        world.Step(2);

        Assert.Equal([(false, askedAt + 1)], Answers);
        Assert.Empty(world.PopUps.Boxes);
        Assert.Equal(0, ads.Shows);
    }

    [Fact]
    public void A_request_while_an_advert_is_on_screen_is_dropped_and_the_first_is_answered()
    {
        Request();
        var dropped = false;
        // A dropped request gets no answer at all, not even a no, so a caller cannot rely on its
        // callback being run.
        world.Adverts.RequestAD(_ => dropped = true);
        ads.Reward();
        ads.Close();
        world.Step(5);

        Assert.Equal([true], Answers.Select(a => a.Yes));
        Assert.False(dropped);
        Assert.Equal(1, ads.Shows);
    }

    [Fact]
    public void A_player_without_adverts_gets_yes_at_once_and_sees_none()
    {
        world.Player.AddPurchase(EProduct.qorv_remove_ad);
        var askedAt = Frame;

        Request();

        // Answered inside the call itself, in the same frame and without a step, unlike the other
        // outcomes.
        Assert.Equal([(true, askedAt)], Answers);
        Assert.Equal(0, ads.Shows);
        Assert.False(world.Adverts.IsADShow);
    }

    [Fact]
    public void An_advert_that_leaves_the_screen_unreported_is_answered_no_after_a_few_seconds_and_its_late_report_goes_nowhere()
    {
        Request();
        world.Step();
        ads.Vanish();

        // Stops half a second before the timeout, where no answer may exist yet. The next second
        // crosses it, which brings the no and the logged warning.
        world.Net.World.Host.StepSeconds(AdvertisementManager.ResultTimeout - 0.5f);
        Assert.Empty(Answers);
        world.Net.World.Host.StepSeconds(1f);
        Assert.Equal([false], Answers.Select(a => a.Yes));
        Assert.Contains(world.Net.World.Host.LogLines.Warnings, l => l.Contains("no answer from the advertising service", StringComparison.Ordinal));

        // These reports belong to the request that has already timed out. They must neither add a
        // second answer nor disturb the new request, which is still showing an advert at the end.
        ads.Reward();
        ads.Close();
        world.Step(3);
        Request();
        Assert.Single(Answers);
        Assert.True(world.Adverts.IsADShow);
    }

    [Fact]
    public void The_start_runs_once_a_run_and_asks_for_consent_and_tracking_without_setting_anything()
    {
        // Building the world has already begun the start, so this is a second run of it. Starts
        // and Loads staying at 1 show that it does nothing again.
        world.Adverts.StartRoutine(world.Adverts.InitAdvertisement());
        world.Step();

        Assert.Equal((1, 2, 1), (ads.Starts, ads.ConsentAndTrackingRequests, ads.Loads));
        Assert.Same(world.Adverts.admob, world.Adverts.SceneObject.GetComponent<AdAdmob>());
    }

    /// <summary>
    /// Online with a silent service, the load comes somewhere between 4 and 5.5 seconds. Offline it
    /// comes at once, with no time stepped.
    /// </summary>
    [Theory]
    [InlineData(true, 5.5f, 1)]
    [InlineData(true, 4f, 0)]
    [InlineData(false, 0f, 1)]
    public void A_start_waits_a_few_seconds_at_most_for_a_silent_service_and_not_at_all_offline(bool online, float seconds, int loads)
    {
        var ads = new ScriptedAds { ReportsReady = false };
        using var silent = new ShopWorld(adverts: ads, online: online);

        silent.Net.World.Host.StepSeconds(seconds);

        Assert.Equal(loads, ads.Loads);
    }

    [Fact]
    public void The_desktop_advert_rewards_only_when_closed_after_its_countdown()
    {
        using var desktop = new ShopWorld();
        var answers = new List<bool>();
        var overlay = ((DesktopAdService)ShopPlatform.Of(desktop.Scene).Adverts).Overlay;

        desktop.Adverts.RequestAD(answers.Add);
        desktop.Net.World.Host.StepSeconds(2f);
        Assert.True(overlay.IsOpen);
        // Two seconds in, the label shows 3 left, so closing now counts as unwatched. The second
        // advert runs 5.1 seconds, just past the countdown, and closing it answers yes.
        Assert.Equal(desktop.Text.Format(UIAdvertOverlay.CountdownKey, 3), overlay.CountdownLabel!.Text);
        desktop.Net.World.Tap(overlay.CloseButton!.SceneObject.GetComponent<UIWidget>()!);
        desktop.Step(3);
        desktop.Adverts.RequestAD(answers.Add);
        desktop.Net.World.Host.StepSeconds(5.1f);
        Assert.Equal(desktop.Text.Get(UIAdvertOverlay.WatchedKey), overlay.CountdownLabel.Text);
        desktop.Net.World.Tap(overlay.CloseButton.SceneObject.GetComponent<UIWidget>()!);
        desktop.Step(3);

        Assert.Equal([false, true], answers);
        Assert.False(overlay.IsOpen);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The frame is read when the answer arrives, not when the request is made.
    /// </summary>
    private void Request() => world.Adverts.RequestAD(yes => Answers.Add((yes, Frame)));
}
