using Vandrel.Engine;
using Vandrel.Game;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Screens;

/// <summary>The participation bar over a running fight: seven seated soldiers, a skill cooling beside ready ones, buff icons, and a buff's tool-tip.</summary>
public static class BattleBarScreens
{
    private const float Frame = 1f / 60f;

    /// <summary>Seven soldiers, the first five with active skills, most holding a weapon of their own job.</summary>
    public static readonly (ESoldierID Soldier, long Weapon)[] Crew =
    [
        (ESoldierID.Soldier_2_2, 3), (ESoldierID.Soldier_2_1, 2), (ESoldierID.Soldier_2_3, 1), (ESoldierID.Soldier_3_2, 6),
        (ESoldierID.Soldier_4_1, 8), (ESoldierID.Soldier_1_3, 4), (ESoldierID.Soldier_1_1, 7),
    ];

    /// <summary>The main screen in a fight with the bar full: the war cry just cast (cooling, its buffs on every soldier), the other skills ready.</summary>
    public static void BattleBar(Scene scene)
    {
        var battle = StartWithBar(scene, Crew);
        Simulate(scene, 20f, battle.IsInBattle);
        var bar = UIManager.For(scene).MainStage!.participateMgr!;
        bar.slots[0].skill!.OnClick_Skill();
        Simulate(scene, 4f, () => false);
    }

    /// <summary>
    /// The game scene with its interface, the crew seated in bought seats and owned, and the first stage's fight started,
    /// which readies the bar; the interface is started as the start-up starts it.
    /// </summary>
    public static BattleManager StartWithBar(Scene scene, (ESoldierID Soldier, long Weapon)[] crew)
    {
        GameScene.Build(scene, GameStart.Shipped);
        var model = GameManager.For(scene).playerData;
        model.GetMissionData().Init();
        model.LoadStatus();
        for (var i = 0; i < crew.Length; i++)
        {
            model.GetParticipateSlot(i).SetLock(false);
            model.GetSoldier(crew[i].Soldier).Add(1);
        }

        UIManager.For(scene).UIInit();
        return BattleScreens.StartFight(scene, crew);
    }

    /// <summary>A skill tool-tip from the last seat's first buff, at the screen's right edge, kept inside it.</summary>
    public static void ToolTip(Scene scene)
    {
        BattleBar(scene);
        var bar = UIManager.For(scene).MainStage!.participateMgr!;
        bar.slots[^1].buffs!.Buffs[0].OnClick_ToolTip();
    }

    private static void Simulate(Scene scene, float seconds, Func<bool> until)
    {
        for (var t = 0f; t < seconds && !until(); t += Frame)
            scene.Step(Frame);
    }
}
