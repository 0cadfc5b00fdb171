/*
 * Sends local notifications through the bound INotificationService, which at first is
 * NoNotifications and makes none. Init, Start and the Manager setter all lead to RegisterChannel,
 * where bInit holds back a repeated registration on the same service. SendNotification asks the
 * service for a notification, fills it in and gives it back for scheduling.
 */
using Vandrel.Game.Core.Singletons;

namespace Vandrel.Game.Core.Notifications;

/// <summary>Schedules local notifications (the full auto-collecting reward, push messages) on one channel.</summary>
public sealed class LocalNotification : MonoSingleton<LocalNotification>
{
    public readonly string SmallIcon = "notify_icon_small";

    public readonly string LargeIcon = "app_icon";

    public readonly string ChannelId = "default_channel";

    public bool bInit;

    private INotificationService manager = new NoNotifications();

    /// <summary>The platform's notification service; binding one registers the channel on it.</summary>
    public INotificationService Manager
    {
        get => manager;
        set
        {
            manager = value;
            // The flag speaks for the previous service; left true, it would make RegisterChannel
            // return early and the new service would get no channel.
            bInit = false;
            RegisterChannel();
        }
    }

    public override void Init() => RegisterChannel();

    public void SendNotification(PushNotification id, string title, string body, DateTime deliveryTime)
    {
        var notification = manager.CreateNotification();
        // NoNotifications returns null, so a message sent before a service is bound is dropped
        // quietly.
        if (notification is null)
            return;
        notification.Id = (int)id;
        notification.Title = title;
        notification.Body = body;
        notification.Group = ChannelId;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = SmallIcon;
        notification.LargeIcon = LargeIcon;
        manager.Schedule(notification, reschedule: false);
    }

    public void CancelNotification(int id) => manager.Cancel(id);

    public void ClearAllNotifications() => manager.CancelAll();

    protected override void Start() => RegisterChannel();

    private void RegisterChannel()
    {
        if (bInit)
            return;
        manager.RegisterChannel(ChannelId, "Default Game Channel", "Generic notifications");
        bInit = true;
    }
}
