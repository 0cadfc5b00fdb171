using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Option;

namespace Vandrel.Screens;

/// <summary>The options over the main screen, in English and after switching to Korean from its language list.</summary>
public static class OptionScreens
{
    public static void Options(Scene scene) => Open(scene);

    public static void OptionsKorean(Scene scene) => Open(scene).languageOption!.OnEvent_SelectedItem((int)ELanguage.Korean);

    private static UIPopUpOption Open(Scene scene) =>
        (UIPopUpOption)GameScreens.MainHud(scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpOption, [])!;
}
