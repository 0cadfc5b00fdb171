/*
 * Follows notifications on the desktop from scheduling to display, with the server clock set by
 * hand and a world step after each change so that due ones are noticed.
 */
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Notifications;
using Vandrel.Game.Platform;
using Vandrel.Testing;
using Vandrel.Testing.SignIn;

namespace Vandrel.Game.Tests.Platform;

public sealed class DesktopNotificationsTests
{
    private static readonly DateTime Noon = new(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_notification_replaces_the_one_of_its_id_and_is_logged_and_shown_as_a_notice_once_it_falls_due()
    {
        var log = new MemoryLogSink();
        var notices = new RecordingNotices();
        using var w = new TestWorld(arrange: scene =>
        {
            scene.Log.AddSink(log);
            NeighbourServices.For(scene).Notices = notices;
        });
        w.ServerTime = Noon;
        var local = LocalNotification.For(w.Scene);
        var desktop = (DesktopNotifications)local.Manager;

        local.SendNotification(PushNotification.AutoCollecting, "Vandrel", "Full soon", Noon.AddSeconds(60));
        local.SendNotification(PushNotification.AutoCollecting, "Vandrel", "Full", Noon.AddSeconds(30));
        local.SendNotification(PushNotification.Normal, "Mail", "A letter", Noon.AddHours(1));
        w.Step();

        // AutoCollecting has id 1 and Normal id 2. The second send under id 1 replaced both text
        // and time, so "Full soon" is gone and 30 seconds count, not 60.
        Assert.Equal([(1, "Full"), (2, "A letter")], desktop.Scheduled.Select(n => (n.Id, n.Body)));
        Assert.Contains(log.Lines, l => l.Message.Contains("1 \"Vandrel\" due at 2026-03-09 12:00:30Z", StringComparison.Ordinal));
        Assert.Empty(notices.Texts);

        // Exactly the due time, so a notification is shown at that moment and not only after it.
        w.ServerTime = Noon.AddSeconds(30);
        w.Step();

        Assert.Equal(["Full"], notices.Texts);
        Assert.Equal([2], desktop.Scheduled.Select(n => n.Id));
        local.CancelNotification(2);
        // An hour past the letter's time; it would have appeared by now had it not been cancelled.
        w.ServerTime = Noon.AddHours(2);
        w.Step();
        Assert.Equal(["Full"], notices.Texts);
    }
}
