namespace Vandrel.Game.Core.Notifications;

/// <summary>Stands in until the platform binds its service: makes no notification.</summary>
public sealed class NoNotifications : INotificationService
{
    public void RegisterChannel(string id, string name, string description)
    {
    }

    public GameNotification? CreateNotification() => null;

    public void Schedule(GameNotification notification, bool reschedule)
    {
    }

    public void Cancel(int id)
    {
    }

    public void CancelAll()
    {
    }
}
