using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Fortress;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The fortress window with a crew wandering and a development counting down, its development pop-up, and its costume pop-up.</summary>
public static class FortressScreens
{
    private const long Now = 1_767_571_200;

    /// <summary>A development of 1 h 2 min 5 s left: the page's countdown shows 01:02:05.</summary>
    private const int DevelopmentLeft = 3725;

    private static readonly ESoldierID[] Crew =
    [
        ESoldierID.Soldier_1_1, ESoldierID.Soldier_1_2, ESoldierID.Soldier_1_3, ESoldierID.Soldier_2_1, ESoldierID.Soldier_2_2,
        ESoldierID.Soldier_2_4, ESoldierID.Soldier_3_1, ESoldierID.Soldier_3_3, ESoldierID.Soldier_4_2, ESoldierID.Soldier_5_1,
    ];

    public static void FortressWindow(Scene scene) => OpenFortressWindow(scene);

    public static void DevelopPopUp(Scene scene)
    {
        var page = OpenFortressWindow(scene);
        page.OnClick_FortressDevelop();
    }

    /// <summary>The body tab: the first body owned, the second worn, one affordable and two too dear, the last from the merge pass.</summary>
    public static void CostumePopUp(Scene scene)
    {
        var page = OpenFortressWindow(scene);
        var model = GameManager.For(scene).playerData;
        model.GetFortressCostumeData().AddCustume(2);
        model.AddCurrency(ECurrency.Gem, 1500);
        page.OnClick_Costume();
    }

    private static UIContents_Fortress OpenFortressWindow(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        scene.Rng.Reseed(7);
        TimeManager.For(scene).ResetTime(Now);
        var model = GameManager.For(scene).playerData;
        model.LoadUserData(null);
        model.userInfo.LoadNickName("Captain");
        foreach (var soldier in Crew)
            model.GetSoldier(soldier).Add(1);
        var develop = model.GetFortressDevelopData();
        develop.ID = 3;
        develop.PayStep = FortressDevelopRules.Started;
        develop.Time = TimeManager.For(scene).GetServerDateTime().AddSeconds(DevelopmentLeft).Ticks;
        model.LoadStatus();
        var page = scene.FindObjectOfType<UIContents_Fortress>(includeInactive: true)!;
        page.Init();
        manager.MainWindowMgr!.Open(EMainWindow.Fortress);
        return page;
    }
}
