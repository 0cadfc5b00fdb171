using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle;
using Vandrel.Game.Core.Define;

namespace Vandrel.Screens;

/// <summary>The battle's visuals: soldiers talking in three languages, and the hammer swung at the front monster.</summary>
public static class BattleVisualScreens
{
    private const float Frame = 1f / 60f;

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
        // A bare interface root to hold the tap catcher: the screen shows the battle without the HUD.
        scene.CreateObject("UI Root").AddComponent<UIRoot>();
        var battle = BattleScreens.StartFight(scene);
        var touch = scene.FindObjectOfType<UITouchAttack>()!;
        Simulate(scene, 60f, () => battle.IsInBattle() && battle.charMgr.GetLeftMonster(false) is { } front && battle.charMgr.myShip is { } ship
            && GameDefine.DistanceX(ship, front) < battle.attackRange * 0.8f);
        touch.OnClick_TouchAttack(false);
        Simulate(scene, 0.25f, () => false);
        touch.OnClick_TouchAttack(false);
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
