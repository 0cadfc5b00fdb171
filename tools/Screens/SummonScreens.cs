using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The summon result caught mid-reveal and the summon cells of the shop.</summary>
public static class SummonScreens
{
    /// <summary>An eleven-card soldier result whose fourth card is grade 5: about 220 frames catch its flourish.</summary>
    private static readonly ESoldierID[] TenPull =
    [
        ESoldierID.Soldier_1_1, ESoldierID.Soldier_2_3, ESoldierID.Soldier_1_4, ESoldierID.Soldier_5_2, ESoldierID.Soldier_3_1,
        ESoldierID.Soldier_1_7, ESoldierID.Soldier_2_1, ESoldierID.Soldier_4_2, ESoldierID.Soldier_1_2, ESoldierID.Soldier_2_5, ESoldierID.Soldier_3_4,
    ];

    /// <summary>The shop's summon page: a soldier cell at level 3 with its level reward ready, three tickets held, and the relic cell.</summary>
    public static void SummonWindow(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var model = GameManager.For(scene).playerData;
        model.AddCurrency(ECurrency.SummonSolider, 3);
        model.AddCurrency(ECurrency.Gem, 500);
        model.AddSummonCount(ESummon.Soldier, 45);
        manager.MainWindowMgr!.Open(EMainWindow.Shop, 2, EPopUp.None);
    }

    /// <summary>The soldier odds at the player's summon level 4.</summary>
    public static void SummonOdds(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var model = GameManager.For(scene).playerData;
        model.AddSummonCount(ESummon.Soldier, 80);
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpSummonLearnMore, [model.GetSummonLevel(ESummon.Soldier)]);
    }

    public static void SummonPopUp(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var model = GameManager.For(scene).playerData;
        model.AddCurrency(ECurrency.SummonSolider, 3);
        model.AddCurrency(ECurrency.Gem, 500);
        model.GetSoldier(ESoldierID.Soldier_1_1).Add(2);
        var result = new SummonData(ESummon.Soldier);
        var tables = GameDataManager.For(scene);
        foreach (var id in TenPull)
            result.Add(tables.GetSoldierData(id)!.ID);
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpSummon, [result]);
    }
}
