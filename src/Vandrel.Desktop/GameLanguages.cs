namespace Vandrel.Desktop;

/// <summary>The languages the game is written in, by the name the options use, with the device language code each stands for.</summary>
public static class GameLanguages
{
    private static readonly (string Name, string Code)[] All =
    [
        ("English", "en"),
        ("Korean", "ko"),
        ("Japanese", "ja"),
        ("ChineseTraditional", "zh-TW"),
        ("Vietnamese", "vi"),
        ("Indonesian", "id"),
        ("Thai", "th"),
    ];

    public static string Names => string.Join(", ", All.Select(l => l.Name));

    /// <summary>The device language code for a language name (case ignored), or null when the name is not one of them.</summary>
    public static bool TryGetCode(string name, out string canonicalName, out string code)
    {
        foreach (var (languageName, languageCode) in All)
        {
            if (string.Equals(languageName, name, StringComparison.OrdinalIgnoreCase))
            {
                canonicalName = languageName;
                code = languageCode;
                return true;
            }
        }

        canonicalName = code = string.Empty;
        return false;
    }
}
