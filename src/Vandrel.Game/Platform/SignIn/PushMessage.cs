namespace Vandrel.Game.Platform.SignIn;

/// <summary>A push message: its notification part (null when it has none) and its data keys.</summary>
public sealed record PushMessage(string? NotificationTitle, string? NotificationBody, IReadOnlyDictionary<string, string> Data)
{
    public bool HasNotification => NotificationTitle is not null || NotificationBody is not null;

    /// <summary>The notification part's texts, else the data keys "title" and "body"; a missing one is empty.</summary>
    public (string Title, string Body) Texts() => HasNotification
        ? (NotificationTitle ?? "", NotificationBody ?? "")
        : (Data.GetValueOrDefault("title") ?? "", Data.GetValueOrDefault("body") ?? "");
}
