namespace Vandrel.Game.Core.Notifications;

/// <summary>The platform's local notification service.</summary>
public interface INotificationService
{
    void RegisterChannel(string id, string name, string description);

    /// <summary>A new notification to fill in, or none when the platform cannot make one.</summary>
    GameNotification? CreateNotification();

    void Schedule(GameNotification notification, bool reschedule);

    void Cancel(int id);

    void CancelAll();
}
