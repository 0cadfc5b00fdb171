/*
 * Ok, Maintenance and the two update codes travel in an answer's "status", while Malformed travels
 * in its "error"; the game receives these numbers, so changing one changes the protocol.
 */
namespace Vandrel.Server.Protocol;

/// <summary>The status and error codes the game reacts to.</summary>
public static class GameErrorCodes
{
    public const int Ok = 200;
    public const int Maintenance = 403;
    public const int Malformed = 1000;
    public const int ForcedUpdate = 1020;
    public const int OptionalUpdate = 1021;
    public const int Unproven = 1044;
    public const int UnknownToken = 1047;
    public const int Banned = 1064;
    public const int NicknameTaken = 1065;
    public const int NicknameUnusable = 1067;
    public const int LinkedElsewhere = 1068;
}
