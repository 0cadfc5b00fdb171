namespace Vandrel.Protocol;

/// <summary>The status and error codes of the server's answers, as the server sends them and the game reacts to them.</summary>
public static class GameErrorCodes
{
    public const int Ok = 200;

    /// <summary>Maintenance: the status carries the notice to show.</summary>
    public const int Maintenance = 403;

    /// <summary>Another closure of the service; its status carries a notice as maintenance does.</summary>
    public const int ServiceNotice = 404;

    public const int Malformed = 1000;
    public const int ForcedUpdate = 1020;
    public const int OptionalUpdate = 1021;

    /// <summary>Demands the update as <see cref="ForcedUpdate"/> does.</summary>
    public const int UpdateRequired = 1022;

    public const int Unproven = 1044;
    public const int UnknownToken = 1047;
    public const int Banned = 1064;
    public const int NicknameTaken = 1065;
    public const int NicknameUnusable = 1067;
    public const int LinkedElsewhere = 1068;
}
