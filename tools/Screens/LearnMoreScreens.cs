using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The relic collection and totals, and the learn-more pop-ups of development, mileage and potentials.</summary>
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

    /// <summary>The relic totals over the same relics as the collection.</summary>
    public static void RelicTotalsPopUp(Scene scene)
    {
        RelicPopUp(scene);
        UIManager.For(scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpRelicLearnMore, []);
    }

    /// <summary>The development totals after four levels.</summary>
    public static void FortressTotalsPopUp(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var develop = GameManager.For(scene).playerData.GetFortressDevelopData();
        develop.ID = 4;
        develop.RefreshAbility();
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpFortressDevelopLearnMore, []);
    }

    /// <summary>The mileage browser at the screen player's level 2.</summary>
    public static void MileagePopUp(Scene scene) => GameScreens.MainHud(scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpMileageLearnMore, []);

    /// <summary>The potential sets of a soldier with three scholar lines and two fighter lines.</summary>
    public static void PotentialSetsPopUp(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var lines = GameManager.For(scene).playerData.GetSoldierPotential(ESoldierID.Soldier_2_1)!;
        for (var i = 0; i < lines.potentials.Count; i++)
            lines.potentials[i].setType = i < 3 ? EPotentialSetType.Scholar : EPotentialSetType.Fighter;
        lines.InitSetValue();
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpPotentialSetLearnMore, [lines]);
    }
}
