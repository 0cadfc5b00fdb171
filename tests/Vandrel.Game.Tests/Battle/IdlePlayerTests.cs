/*
 * Plays a new account for 30 simulated minutes without any input and checks that it neither falls
 * in the opening area nor gets stuck. The battle is built and registered before the player enters,
 * and Init starts it afterwards. Each frame is compared with the one before to measure the longest
 * stretch without progress.
 */
using Vandrel.Engine.Hosting;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Battle;

public class IdlePlayerTests
{
    /// <summary>
    /// Counted in frames, at 60 a second: 3,600 to the minute, so the whole test steps 108,000 of
    /// them.
    /// </summary>
    private const int Minute = 60 * 60;

    private const long OpeningArea = 100;

    [Fact]
    public void A_new_player_left_alone_for_30_minutes_outlasts_the_opening_area_and_keeps_fighting()
    {
        using var world = new TestWorld(options: new HeadlessOptions { Seed = 7, SkipDrawList = true });
        var battle = BattleScene.Build(world.Scene);
        GameManager.For(world.Scene).battleMgr = battle;
        world.EnterWithNewPlayer();
        battle.Init();
        var stage = GameManager.For(world.Scene).playerData.GetBattleData();
        var (area, number, state) = (stage.currentArea, stage.currentStage, battle.curState);
        long? firstFallArea = null;
        var lastMove = 0;
        var longestStill = 0;

        for (var frame = 1; frame <= 30 * Minute; frame++)
        {
            world.Step();
            // Only the first fall is kept; later ones do not overwrite its area.
            if (battle.curState == EBattleState.Repair)
                firstFallArea ??= stage.currentArea;
            // Entering Stage_Start again counts as movement even when area and stage stay the
            // same, so replaying a stage is not mistaken for being stuck.
            var restarted = battle.curState == EBattleState.Stage_Start && state != EBattleState.Stage_Start;
            if (restarted || stage.currentArea != area || stage.currentStage != number)
            {
                longestStill = Math.Max(longestStill, frame - lastMove);
                lastMove = frame;
            }

            (area, number, state) = (stage.currentArea, stage.currentStage, battle.curState);
        }

        // Adds the stretch from the last move to the end, which the loop never closes itself.
        longestStill = Math.Max(longestStill, 30 * Minute - lastMove);
        // Null, meaning no fall at all, passes as well.
        Assert.NotEqual(OpeningArea, firstFallArea);
        Assert.InRange(longestStill, 0, 3 * Minute);
        Assert.Empty(world.Host.LogLines.Errors);
    }
}
