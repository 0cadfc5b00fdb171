/*
 * Carries the values of one local notification: the service creates it, LocalNotification fills it
 * in and then hands it back to be scheduled.
 */
namespace Vandrel.Game.Core.Notifications;

/// <summary>One local notification as handed to the platform.</summary>
public sealed class GameNotification
{
    public int Id { get; set; }

    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    public string Group { get; set; } = "";

    public DateTime DeliveryTime { get; set; }

    public string SmallIcon { get; set; } = "";

    public string LargeIcon { get; set; } = "";
}
