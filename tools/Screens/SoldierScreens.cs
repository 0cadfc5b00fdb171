using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Skill;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The soldier widgets over the main screen: a soldier's cell beside its detail, and the new-weapon banner.</summary>
public static class SoldierScreens
{
    private const ESoldierID Shown = ESoldierID.Soldier_4_1;

    private const int PanelDepth = 20;

    /// <summary>A grade-4 wizard at level 3 holding a wand, a level-up waiting: its cell with stars and its detail with the passive's buff.</summary>
    public static void SoldierDetail(Scene scene)
    {
        var ui = GameScreens.MainHud(scene);
        var model = GameManager.For(scene).playerData;
        model.LoadStatus();
        var soldier = model.GetSoldier(Shown);
        soldier.Add(1);
        soldier.Add(30);
        soldier.BeLevelUp(false);
        soldier.BeLevelUp(false);
        soldier.itemID = 8;

        var group = Layer(ui, "SoldierDetail", 360f);
        var cell = SoldierCellTemplate.Build(group, "Cell", -225f, 40f);
        cell.Init(GameDataManager.For(scene).GetSoldierData(Shown)!);
        cell.SetSoldierActive(true);
        var status = SoldierStatusTemplate.Build(group, "Detail", 80f, 0f);
        status.buffs = UIBuffsTemplate.Build(group, -225f, -90f, 3, 40);
        status.buffs.RefreshBuff(soldier);
        status.Init(soldier, cell);
        status.DrowStatus();
    }

    /// <summary>The banner of a new highest weapon with its first-reach gems, before it flies them.</summary>
    public static void NewWeaponBanner(Scene scene)
    {
        var ui = GameScreens.MainHud(scene);
        ui.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpNewWeapon, [GameDataManager.For(scene).GetWeaponData(12)!]);
    }

    /// <summary>A group above the HUD at design height <paramref name="y"/>.</summary>
    private static Transform Layer(UIManager ui, string name, float y)
    {
        var group = ui.SceneObject.Scene.CreateObject(name, ui.Transform);
        group.Transform.LocalPosition = new Vector3(0f, y, 0f);
        group.AddComponent<UIPanel>().Depth = PanelDepth;
        return group.Transform;
    }
}
