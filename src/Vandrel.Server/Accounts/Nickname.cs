namespace Vandrel.Server.Accounts;

/// <summary>The rule for a usable nickname: 2 to 8 characters (UTF-16 units), none of them a control character.</summary>
public static class Nickname
{
    public const int MinLength = 2;
    public const int MaxLength = 8;

    public static bool IsUsable(string nick)
    {
        if (nick.Length is < MinLength or > MaxLength)
            return false;
        foreach (var c in nick)
        {
            if (char.IsControl(c))
                return false;
        }
        return true;
    }
}
