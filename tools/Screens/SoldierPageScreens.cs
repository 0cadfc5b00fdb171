using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.SelectSoldier;

namespace Vandrel.Screens;

/// <summary>The soldier window with owned and unowned soldiers and a seat row, the soldier pop-up on its potential lines, and the choice carousel.</summary>
public static class SoldierPageScreens
{
    /// <summary>The crew: owned soldiers of several grades, levels and weapons, the first three seated.</summary>
    private static readonly (ESoldierID Soldier, int Copies, long Weapon)[] Crew =
    [
        (ESoldierID.Soldier_4_1, 14, 9), (ESoldierID.Soldier_3_2, 6, 6), (ESoldierID.Soldier_2_1, 30, 3),
        (ESoldierID.Soldier_2_3, 2, 2), (ESoldierID.Soldier_1_1, 60, 4), (ESoldierID.Soldier_1_3, 1, 1),
    ];

    public static void SoldierWindow(Scene scene) => OpenSoldierWindow(scene);

    /// <summary>The soldier pop-up of the grade-4 soldier at level 8 on its potential tab: four open lines, one locked, the fifth closed.</summary>
    public static void SoldierPopUp(Scene scene)
    {
        var page = OpenSoldierWindow(scene);
        var model = GameManager.For(scene).playerData;
        var record = model.GetSoldier(ESoldierID.Soldier_4_1);
        while (record.GetLevel() < 8)
            record.count.Used++;
        model.AddCurrency(ECurrency.HonourPoint, 75);
        var lines = record.GetPotential()!;
        scene.Rng.Script(7800, 0, 2, 1, 300, 3, 1, 0, 12, 5, 0, 2, 3000, 6, 3, 3);
        for (var i = 0; i < 4; i++)
            lines.potentials[i].ResetPotential();
        scene.Rng.EndScript();
        lines.potentials[1].locked = true;
        lines.Init();
        page.Refresh();
        page.OnClick_SoldierCell(page.FindSoldierCell(ESoldierID.Soldier_4_1)!);
        var popUp = (UIPopUpSoldier)UIManager.For(scene).PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpSoldier)!;
        popUp.tabMgr!.OpenTabIndex(1);
    }

    /// <summary>The five-star choice released between two cells, caught while it springs back to the nearer one (the spring slowed for the picture).</summary>
    public static void SelectSoldier(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        scene.Rng.Script(2);
        var carousel = (UIPopUpSelectSoldier)manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpSelectSoldier, [GameDataManager.For(scene).GetSoldierDatas(5)])!;
        scene.Rng.EndScript();
        var view = carousel.scrollView!;
        view.SpringStrength = 1.5f;
        view.OnDragStart();
        view.MoveRelative(new Vector2(-50f, 0f));
        carousel.CheckOffset();
        view.OnDragEnd();
    }

    private static UIContents_Soldier OpenSoldierWindow(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        var model = GameManager.For(scene).playerData;
        model.GetMissionData().ID = 125;
        for (var i = 0; i < Crew.Length; i++)
        {
            var (soldier, copies, weapon) = Crew[i];
            model.GetSoldier(soldier).Add(copies);
            model.GetSoldier(soldier).itemID = weapon;
            if (i >= 3)
                continue;
            for (var preset = 0; preset < GameDefine.ParticipateSlotIDCount; preset++)
                model.GetParticipateSlot(i).SetSoldier(preset, soldier);
            model.GetParticipateSlot(i).SetLock(false);
        }

        model.LoadStatus();
        manager.MainWindowMgr!.Open(EMainWindow.Soldier);
        return scene.FindObjectOfType<UIContents_Soldier>(includeInactive: true)!;
    }
}
