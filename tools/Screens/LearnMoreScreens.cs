using Vandrel.Engine;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The relic collection with some relics owned, and the odds of the potential grades.</summary>
public static class LearnMoreScreens
{
    /// <summary>The collection with four relics owned, the hourglass full and selected.</summary>
    public static void RelicPopUp(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var model = GameManager.For(scene).playerData;
        model.AddRelic(1, 20);
        model.AddRelic(2, 7);
        model.AddRelic(9, 30);
        model.AddRelic(17, 1);
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpRelic, []);
    }

    public static void PotentialOddsPopUp(Scene scene) => GameScreens.MainHud(scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpPotentialPercentLearnMore, []);
}
