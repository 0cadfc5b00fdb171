using Vandrel.Engine;
using Vandrel.Game;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The map with owned, current and locked areas, and the return to town forced by a cleared area, counting down.</summary>
public static class MapScreens
{
    private const float Frame = 1f / 60f;

    private const long SecondArea = 2;

    /// <summary>The map over the fight in the second area, the first area owned and the third locked.</summary>
    public static void Map(Scene scene)
    {
        Enter(scene);
        Simulate(scene, 1f);
        UIManager.For(scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpMap, []);
    }

    /// <summary>The second area's last stage cleared: the reward of all its stages in gold and gems, the third area opened, the countdown half run.</summary>
    public static void Rearrange(Scene scene)
    {
        var battle = Enter(scene);
        var model = GameManager.For(scene).playerData;
        while (model.SetNextStage(1))
        {
        }

        Simulate(scene, 1f);
        battle.ChangeBattleState(EBattleState.NextStage);
        Simulate(scene, 1.2f);
    }

    /// <summary>A new player's game with its battle, moved on to the second area.</summary>
    private static BattleManager Enter(Scene scene)
    {
        GameScene.Build(scene, GameStart.Playing);
        var game = GameManager.For(scene);
        var model = game.playerData;
        model.Init();
        model.LoadUserData(null);
        game.EnterGame();
        model.AddMap(SecondArea);
        model.ChangeMapData(SecondArea);
        var battle = (BattleManager)game.battleMgr!;
        battle.Init();
        return battle;
    }

    private static void Simulate(Scene scene, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
            scene.Step(Frame);
    }
}
