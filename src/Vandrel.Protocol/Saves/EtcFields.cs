namespace Vandrel.Protocol.Saves;

/// <summary>The Etc section's object: the server-side times, points and linked accounts of the settings record.</summary>
public static class EtcFields
{
    public const string AutoCollectingTime = "AutoCollectingTime";
    public const string AutoCreateTime = "AutoCreateTime";
    public const string BreakthroughPoint = "BreakthroughPoint";
    public const string AutoBreakthroughTime = "AutoBreakthroughTime";

    /// <summary>Written only when an account is linked.</summary>
    public const string GoogleID = "GoogleID";

    /// <summary>Written only when an account is linked.</summary>
    public const string AppleID = "AppleID";

    public const string Invite = "Invite";
}
