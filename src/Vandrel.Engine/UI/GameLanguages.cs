namespace Vandrel.Engine.UI;

/// <summary>The languages the game is written in; English first, as it is the fallback of every text.</summary>
public static class GameLanguages
{
    private static readonly string[] LatinChain = ["NotoSans", "NotoSansThai", "NotoSansKR", "NotoSansJP", "NotoSansTC"];

    public static readonly GameLanguage English = new("English", "en-US", LatinChain, "en");

    public static IReadOnlyList<GameLanguage> All { get; } =
    [
        English,
        new("Korean", "ko-KR", ["NotoSans", "NotoSansKR", "NotoSansJP", "NotoSansTC", "NotoSansThai"], "ko"),
        new("Japanese", "ja-JP", ["NotoSans", "NotoSansJP", "NotoSansKR", "NotoSansTC", "NotoSansThai"], "ja"),
        new("ChineseTraditional", "zh-TW", ["NotoSans", "NotoSansTC", "NotoSansJP", "NotoSansKR", "NotoSansThai"], "zh-TW"),
        new("Vietnamese", "vi-VN", LatinChain, "vi"),
        new("Indonesian", "id-ID", LatinChain, "id"),
        new("Thai", "th-TH", LatinChain, "th"),
    ];

    /// <summary>The names, comma separated, for messages.</summary>
    public static string Names => string.Join(", ", All.Select(l => l.Name));

    /// <summary>The language of a name, case ignored; null when the game is not written in it.</summary>
    public static GameLanguage? Find(string name)
    {
        foreach (var language in All)
        {
            if (string.Equals(language.Name, name, StringComparison.OrdinalIgnoreCase))
                return language;
        }

        return null;
    }

    /// <summary>The language a device language code stands for ("ko", "zh-TW"); English for any other.</summary>
    public static GameLanguage ForDevice(string code)
    {
        foreach (var language in All)
        {
            if (string.Equals(language.DeviceLanguage, code, StringComparison.OrdinalIgnoreCase))
                return language;
        }

        return English;
    }
}
