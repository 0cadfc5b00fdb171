namespace Vandrel.Game.Core.Notifications;

/// <summary>Ids of local notifications; the game sends AutoCollecting and Normal.</summary>
public enum PushNotification
{
    AutoCollecting = 1,
    Normal = 2,
    OneDay = 3,
    ThreeDay = 4,
    OneWeek = 5,
}
