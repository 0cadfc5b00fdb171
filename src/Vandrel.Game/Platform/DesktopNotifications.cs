using System.Globalization;
using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Notifications;
using Vandrel.Game.Core.Time;

namespace Vandrel.Game.Platform;

/// <summary>
/// Local notifications on the desktop: each is kept by id (a new one replaces the old) and logged, and shown as an
/// in-game notice once the server clock reaches its due time while the game runs. Nothing is delivered while the game is closed.
/// </summary>
public sealed class DesktopNotifications : Component, INotificationService
{
    private readonly List<GameNotification> scheduled = new();

    /// <summary>The notifications waiting, in scheduling order.</summary>
    public IReadOnlyList<GameNotification> Scheduled => scheduled;

    public static DesktopNotifications Attach(Scene scene) => scene.CreateObject(nameof(DesktopNotifications)).AddComponent<DesktopNotifications>();

    public void RegisterChannel(string id, string name, string description)
    {
    }

    public GameNotification? CreateNotification() => new();

    public void Schedule(GameNotification notification, bool reschedule)
    {
        Remove(notification.Id);
        scheduled.Add(notification);
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Notifications: {0} \"{1}\" due at {2:u}", notification.Id, notification.Title, Due(notification)));
    }

    public void Cancel(int id) => Remove(id);

    public void CancelAll() => scheduled.Clear();

    protected override void Update()
    {
        if (scheduled.Count == 0)
            return;
        var now = TimeManager.For(Scene).GetServerDateTime();
        for (var i = scheduled.Count - 1; i >= 0; i--)
        {
            var notification = scheduled[i];
            if (Due(notification) > now)
                continue;
            scheduled.RemoveAt(i);
            Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Notifications: {0} delivered", notification.Id));
            NeighbourServices.For(Scene).Notices.CreateNoti(notification.Body);
        }
    }

    /// <summary>The due time in UTC; a local time is taken as this machine's.</summary>
    private static DateTime Due(GameNotification notification) =>
        notification.DeliveryTime.Kind == DateTimeKind.Local ? notification.DeliveryTime.ToUniversalTime() : DateTime.SpecifyKind(notification.DeliveryTime, DateTimeKind.Utc);

    private void Remove(int id) => scheduled.RemoveAll(n => n.Id == id);
}
