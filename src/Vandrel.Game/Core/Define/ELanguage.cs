namespace Vandrel.Game.Core.Define;

/// <summary>Game languages; the member name is what local storage keeps.</summary>
public enum ELanguage
{
    Korean = 0,
    English = 1,
    Japanese = 2,
    ChineseTraditional = 3,
    Vietnamese = 4,
    Indonesian = 5,
    Thai = 6,
}
