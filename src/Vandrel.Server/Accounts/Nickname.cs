using ADRaffy.ENSNormalize;

namespace Vandrel.Server.Accounts;

/// <summary>
/// The rules for nicknames: a usable one has 2 to 8 characters (UTF-16 units), none of them a control character;
/// two are the same when they differ only in case or in Unicode form.
/// </summary>
public static class Nickname
{
    public const int MinLength = 2;
    public const int MaxLength = 8;

    // Full-width "!" to "~" stand 0xFEE0 above their ASCII forms.
    private const char FullWidthFirst = '\uFF01';
    private const char FullWidthLast = '\uFF5E';
    private const int FullWidthOffset = 0xFEE0;
    private const char IdeographicSpace = '\u3000';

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

    /// <summary>
    /// The form two nicknames share when they count as the same: full-width forms of ASCII as ASCII, case folded,
    /// then composed (NFC). The runtime's own normalisation does nothing under invariant globalization.
    /// </summary>
    public static string Key(string nick) =>
        // Upper then lower case folds letters that have more than one small form (σ and final ς).
        ENSNormalize.NF.NFC(Narrow(nick).ToUpperInvariant().ToLowerInvariant());

    private static string Narrow(string nick) => string.Create(nick.Length, nick, static (narrow, wide) =>
    {
        for (var i = 0; i < wide.Length; i++)
        {
            narrow[i] = wide[i] switch
            {
                IdeographicSpace => ' ',
                >= FullWidthFirst and <= FullWidthLast => (char)(wide[i] - FullWidthOffset),
                var c => c,
            };
        }
    });
}
