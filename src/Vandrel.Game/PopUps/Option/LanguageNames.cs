using Vandrel.Game.Core.Define;

namespace Vandrel.Game.PopUps.Option;

/// <summary>Each language's name as its own speakers write it, shown alike whatever the current language.</summary>
public static class LanguageNames
{
    public static string Of(ELanguage language) => language switch
    {
        ELanguage.Korean => "한국어",
        ELanguage.Japanese => "日本語",
        ELanguage.ChineseTraditional => "繁體中文",
        ELanguage.Vietnamese => "Tiếng Việt",
        ELanguage.Indonesian => "Bahasa Indonesia",
        ELanguage.Thai => "ภาษาไทย",
        _ => "English",
    };
}
