using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Battle.TouchAttack;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Screens;

/// <summary>The battle's visuals: skills in one fight, soldiers talking in three languages, and the hammer swung at the front monster.</summary>
public static class BattleVisualScreens
{
    private const float Frame = 1f / 60f;

    private const long ToughArea = 4;

    // The soldiers by their active skills.
    private const ESoldierID Nova = ESoldierID.Soldier_5_1;
    private const ESoldierID Meteor = ESoldierID.Soldier_3_1;
    private const ESoldierID ArrowRain = ESoldierID.Soldier_2_3;
    private const ESoldierID SunFlower = ESoldierID.Soldier_2_7;
    private const ESoldierID IllusionSwords = ESoldierID.Soldier_3_2;
    private const ESoldierID PowerUp = ESoldierID.Soldier_2_2;
    private const ESoldierID Heal = ESoldierID.Soldier_2_4;

    private static readonly (ESoldierID Soldier, long Weapon)[] SkillCrew =
    [
        (Nova, 2), (Meteor, 5), (ArrowRain, 1), (SunFlower, 8), (IllusionSwords, 3), (PowerUp, 6), (Heal, 11),
    ];

    /// <summary>
    /// Skills at work together: the sunflower standing, swords flying, arrows raining, a nova ringing the fortress and a
    /// meteor falling, the soldiers glowing with a power-up, and heal, critical, MISS and plain numbers over the fight.
    /// </summary>
    public static void Skills(Scene scene)
    {
        var battle = BattleScreens.StartFight(scene, SkillCrew);
        // Monsters tough enough to reach the fortress and stand there hurt.
        var model = GameManager.For(scene).playerData;
        model.AddMap(ToughArea);
        model.ChangeMapData(ToughArea);
        Simulate(scene, 10f, battle.IsInBattle);
        Simulate(scene, 0.5f, () => false);
        // Cast while the fortress still rolls on, the rain falls behind it, clear of where the meteor will come down.
        Cast(battle, ArrowRain);
        Cast(battle, PowerUp);
        Cast(battle, SunFlower);
        Cast(battle, IllusionSwords);
        Simulate(scene, 2.2f, () => false);
        Cast(battle, Heal);
        Simulate(scene, 0.05f, () => false);
        Cast(battle, Nova);
        // The picture is taken a third of a second after this: the last touches land shortly before it, clear of the older numbers.
        battle.Invoke(() => Cast(battle, Meteor), 0.15f);
        battle.Invoke(() => CriticalBlow(battle), 0.15f);
        battle.Invoke(() => battle.charMgr.myShip?.HitMiss(), 0.25f);
    }

    // Chance decides criticals and misses: the screen lands one of each through the hit paths the fight itself takes.
    private static void CriticalBlow(BattleManager battle)
    {
        if (battle.charMgr.GetLeftMonster(false) is { } target && battle.charMgr.GetActivePlayer(Meteor) is { } striker)
            target.Hit(striker.GetPower(true), true);
    }

    /// <summary>Three soldiers speak: English with a coloured word, Korean and Thai.</summary>
    public static void Talk(Scene scene)
    {
        var battle = BattleScreens.StartFight(scene);
        Simulate(scene, 30f, () => battle.curState == EBattleState.Battle && battle.charMgr.players.Count >= 7 && battle.charMgr.GetActiveMonsterCount() >= 2);
        var l = Localization.Of(scene);
        // Far apart, so the bubbles do not cover each other: the rightmost and leftmost seats, and a soldier on the ground.
        var seated = battle.charMgr.players.Where(p => !p.IsOnGround()).OrderBy(p => p.GetPosition().X).ToList();
        var ground = battle.charMgr.players.FirstOrDefault(p => p.IsOnGround()) ?? seated[seated.Count / 2];
        Say(battle, l, ground, "TalkingBox_Warrior_3", Localization.English);
        Say(battle, l, seated[^1], "TalkingBox_Warrior_2", "Korean");
        Say(battle, l, seated[0], "TalkingBox_Warrior_5", "Thai");
        l.SetLanguage(Localization.English);
        Simulate(scene, 1.4f, () => false);
    }

    /// <summary>Two hammer taps on the front monster: one hit landed, the next swing on its way.</summary>
    public static void Touch(Scene scene)
    {
        // The screen shows the battle without the HUD, so the touch attack stands alone on a bare interface root.
        var root = scene.CreateObject("UI Root").AddComponent<UIRoot>();
        var battle = BattleScreens.StartFight(scene);
        var touch = root.Transform.Add<UITouchAttack>("TouchAttack", t => t.battleMgr = battle);
        touch.Init();
        Simulate(scene, 60f, () => battle.IsInBattle() && battle.charMgr.GetLeftMonster(false) is { } front && battle.charMgr.myShip is { } ship
            && GameDefine.DistanceX(ship, front) < battle.attackRange * 0.8f);
        touch.OnClick_TouchAttack(false);
        Simulate(scene, 0.25f, () => false);
        touch.OnClick_TouchAttack(false);
    }

    private static void Cast(BattleManager battle, ESoldierID id)
    {
        var soldier = GameManager.For(battle.Scene).playerData.GetSoldier(id);
        battle.skillMgr.TrySkill(soldier, soldier.GetActiveSkillDBData()!, null);
    }

    private static void Say(BattleManager battle, Localization l, Player soldier, string key, string language)
    {
        l.SetLanguage(language);
        battle.talkingboxMgr.CreateBox(soldier, l.Get(key));
    }

    private static void Simulate(Scene scene, float seconds, Func<bool> until)
    {
        for (var t = 0f; t < seconds && !until(); t += Frame)
            scene.Step(Frame);
    }
}
