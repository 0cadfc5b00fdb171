using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Storage;

namespace Vandrel.Game.Player;

public sealed partial class GameManager
{
    /// <summary>The localisation key of the game's name, which titles the window.</summary>
    [TextKey]
    public const string TitleKey = "Vandrel";

    /// <summary>
    /// The stored language, else the device's (stored from then on); a stored name that is no language gives English
    /// and stays as it is. The title follows, then the texts switch.
    /// </summary>
    public void InitLanguage()
    {
        var local = LocalDataManager.For(Scene);
        var stored = local.Get(LocalDataManager.Key.Language);
        if (stored.Length == 0)
        {
            lan = FromName(GameLanguages.ForDevice(Scene.Device.SystemLanguage).Name);
            local.Set(LocalDataManager.Key.Language, lan.ToString());
        }
        else
        {
            lan = FromName(stored);
        }

        InitIcon(lan);
        Localization.Of(Scene).SetLanguage(lan.ToString());
    }

    /// <summary>Titles the window with the game's name in Korean, Japanese or traditional Chinese; the default title otherwise.</summary>
    public void InitIcon(ELanguage lan)
    {
        var titled = lan is ELanguage.Korean or ELanguage.Japanese or ELanguage.ChineseTraditional ? lan.ToString() : Localization.English;
        Scene.Application.Title = Localization.Of(Scene).GetIn(titled, TitleKey);
    }

    /// <summary>The language of a member name (case as stored); English for any other text, numbers included.</summary>
    private static ELanguage FromName(string name)
    {
        foreach (var language in Enum.GetValues<ELanguage>())
        {
            if (string.Equals(language.ToString(), name, StringComparison.Ordinal))
                return language;
        }

        return ELanguage.English;
    }
}
