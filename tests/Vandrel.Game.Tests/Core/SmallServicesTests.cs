/*
 * Checks small game services: curve and coordinate maths, a sign helper, the notification sender
 * and the store review request. The maths tests call plain objects and compare the resulting
 * points. The service tests first create a headless host, then plug a recording double into the
 * service, step the host so that pending work can run, and read back what the double received. A
 * test decides through the double when a store request ends or when a notification is refused.
 */
using System.Numerics;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Curves;
using Vandrel.Game.Core.Notifications;
using Vandrel.Game.Core.Review;
using Vandrel.Game.Core.Tolvane;

namespace Vandrel.Game.Tests.Core;

public class SmallServicesTests
{
    [Fact]
    public void Bezier_clamps_to_its_ends_and_rises_with_the_distance()
    {
        var curve = new Bezier2D();
        curve.Init_Bezier(new Vector3(0, 0, 5), new Vector3(3, 4, 5), 0f, 0f);
        Assert.Equal(new Vector2(0, 0), curve.GetPosOnBezier(-1f));
        Assert.Equal(new Vector2(3, 4), curve.GetPosOnBezier(2f));
        // The ends are 5 apart (a 3-4-5 triangle), and with zero as the last two arguments both
        // inner points are lifted by 0.7 of that distance: 0.33 * 4 + 3.5 = 4.82 and 0.66 * 4 +
        // 3.5 = 6.14.
        Assert.Equal(0.33f * 4f + 0.7f * 5f, curve.BezierPos[1].Y, 5);
        Assert.Equal(0.66f * 4f + 0.7f * 5f, curve.BezierPos[2].Y, 5);
        // A straight line would be at Y 2 halfway. A cubic curve over these four points is at (0 +
        // 3 * 4.82 + 3 * 6.14 + 4) / 8 = 4.61, above even the end point.
        var mid = curve.GetPosOnBezier(0.5f);
        Assert.True(mid.Y > 4f);
    }

    [Fact]
    public void A_jump_of_length_zero_stays_on_the_spot()
    {
        var curve = new Bezier2D();
        // The last two arguments are not zero here, yet with no distance to cover the inner points
        // must not be lifted off (1, 2).
        curve.Init_Bezier(new Vector3(1, 2, 0), new Vector3(1, 2, 0), 0.5f, 0.5f);
        Assert.All(curve.BezierPos, p => Assert.Equal(new Vector2(1, 2), p));
        Assert.Equal(new Vector2(1, 2), curve.GetPosOnBezier(0.3f));
    }

    [Fact]
    public void Coordinate_extraction_moves_straight_or_on_a_curve()
    {
        var line = new CoordinateExtraction();
        line.Init(EMoveType.Normal, Vector3.Zero, new Vector3(10, 0, 0), 1f, 1f);
        Assert.Equal(new Vector2(2.5f, 0), line.GetCoorinate(0.25f));
        // Progress past 1 is held at the end point instead of overshooting to 30.
        Assert.Equal(new Vector2(10, 0), line.GetCoorinate(3f));

        var arc = new CoordinateExtraction();
        // A height other than zero is taken as it is, so the first inner point lies at 2. The zero
        // for the second falls back to 0.7 of the distance: 0.7 * 10 = 7.
        arc.Init(EMoveType.Bezier, Vector3.Zero, new Vector3(10, 0, 0), 2f, 0f);
        Assert.Equal(2f, arc.BezierPos[1].Y, 5);
        Assert.Equal(7f, arc.BezierPos[2].Y, 5);

        var other = new CoordinateExtraction();
        // The cast makes a move type outside the two tested above. Halfway on a straight line
        // would be (0.5, 0.5), so the expected zero shows that such a type is not moved linearly.
        other.Init((EMoveType)5, new Vector3(1, 1, 0), Vector3.Zero, 0f, 0f);
        Assert.Equal(Vector2.Zero, other.GetCoorinate(0.5f));
    }

    /// <summary>
    /// Zero counts as positive here, unlike Math.Sign, which returns 0 for it. The size of the
    /// value has no influence: 3 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, -1f)]
    [InlineData(3f, 1f)]
    public void Mark_is_minus_one_only_for_negatives(float value, float mark) => Assert.Equal(mark, Utility.Mark(value));

    [Fact]
    public void The_channel_is_registered_once_and_notifications_carry_their_fields()
    {
        using var host = new HeadlessHost();
        var service = new RecordingNotifications();
        var local = LocalNotification.instance;
        // The recorder must be in place before the first step, or the registration would not reach
        // it. Stepping twice shows that a later frame does not register the channel again.
        local.Manager = service;
        host.Step(2);
        Assert.Equal(["default_channel"], service.Channels);

        var when = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        local.SendNotification(PushNotification.AutoCollecting, "Vandrel", "Full", when);
        var sent = Assert.Single(service.Scheduled);
        // The caller passes only kind, title, text and time. The id, the channel and both icon
        // names must be filled in by the sender.
        Assert.Equal((1, "Vandrel", "Full", "default_channel", when, "notify_icon_small", "app_icon"),
            (sent.Id, sent.Title, sent.Body, sent.Group, sent.DeliveryTime, sent.SmallIcon, sent.LargeIcon));

        // With Refuse set, creation returns null and the sender has to give up quietly. The single
        // entry left in the list is the one from the first call.
        service.Refuse = true;
        local.SendNotification(PushNotification.Normal, "t", "b", when);
        Assert.Single(service.Scheduled);
    }

    [Fact]
    public void The_review_request_waits_for_the_store_then_launches()
    {
        using var host = new HeadlessHost();
        var store = new RecordingStore();
        var review = host.Scene.CreateObject("Review").AddComponent<InAppReview>();
        review.Client = store;
        review.RateAndReview();
        // The request is still open during these steps, so a launch here would mean that the
        // result was not awaited.
        host.Step(3);
        Assert.Equal(0, store.Launches);
        store.Request.Complete("info");
        host.Step(2);
        Assert.Equal(1, store.Launches);
        Assert.Equal("info", store.LaunchedWith);

        review.StoreHost = "https://store.example";
        review.ApplicationId = "com.example.game";
        review.DirectlyOpen();
        Assert.Equal("https://store.example/store/apps/details?id=com.example.game", store.Opened);
    }

    [Fact]
    public void A_failed_review_request_does_not_launch()
    {
        using var host = new HeadlessHost();
        var store = new RecordingStore();
        var review = host.Scene.CreateObject("Review").AddComponent<InAppReview>();
        review.Client = store;
        review.RateAndReview();
        // The request fails before the first step, so the waiting code finds it already ended and
        // must tell failure from success.
        store.Request.Fail("NoConnection");
        host.Step(3);
        Assert.Equal(0, store.Launches);
    }

    /// <summary>
    /// Keeps what it is given in call order. Of a channel only the id is kept, and the reschedule
    /// flag is ignored.
    /// </summary>
    private sealed class RecordingNotifications : INotificationService
    {
        public List<string> Channels { get; } = new();

        public List<GameNotification> Scheduled { get; } = new();

        public bool Refuse { get; set; }

        public void RegisterChannel(string id, string name, string description) => Channels.Add(id);

        public GameNotification? CreateNotification() => Refuse ? null : new GameNotification();

        public void Schedule(GameNotification notification, bool reschedule) => Scheduled.Add(notification);

        public void Cancel(int id)
        {
        }

        public void CancelAll()
        {
        }
    }

    private sealed class RecordingStore : IStoreReview
    {
        /// <summary>
        /// One operation per store, handed out by every RequestReviewFlow call, so the test can
        /// complete or fail the same object the service is waiting on.
        /// </summary>
        public ReviewOperation Request { get; } = new();

        public int Launches { get; private set; }

        public object? LaunchedWith { get; private set; }

        public string? Opened { get; private set; }

        public ReviewOperation RequestReviewFlow() => Request;

        public ReviewOperation LaunchReviewFlow(object? reviewInfo)
        {
            Launches++;
            LaunchedWith = reviewInfo;
            // The returned operation is already complete, so a caller waiting for the launch is
            // not held up.
            var launch = new ReviewOperation();
            launch.Complete(null);
            return launch;
        }

        public void OpenStorePage(string address) => Opened = address;
    }
}
