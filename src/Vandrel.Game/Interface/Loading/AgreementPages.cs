using Vandrel.Engine;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Loading;

/// <summary>The addresses of the terms of service and the privacy policy in Korean, Japanese and English; an empty one opens nothing.</summary>
public sealed record AgreementPages
{
    public string TermsKorean { get; init; } = "";

    public string TermsJapanese { get; init; } = "";

    public string TermsEnglish { get; init; } = "";

    public string PrivacyKorean { get; init; } = "";

    public string PrivacyJapanese { get; init; } = "";

    public string PrivacyEnglish { get; init; } = "";

    /// <summary>The terms page for the language: Japanese and Korean have their own, every other language reads the English one.</summary>
    public string Terms(ELanguage language) => language switch
    {
        ELanguage.Japanese => TermsJapanese,
        ELanguage.Korean => TermsKorean,
        _ => TermsEnglish,
    };

    public string Privacy(ELanguage language) => language switch
    {
        ELanguage.Japanese => PrivacyJapanese,
        ELanguage.Korean => PrivacyKorean,
        _ => PrivacyEnglish,
    };

    /// <summary>The pages in the scene's store, else none set.</summary>
    public static AgreementPages Of(Scene scene) => scene.Store.GetOrAdd(static _ => new AgreementPages());
}
