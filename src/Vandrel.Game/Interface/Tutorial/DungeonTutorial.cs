/*
 * Leads the player through three clicks, each awaited on a focus box before the matching action is
 * performed on the stage. A missing target or a pop-up that does not open ends the run early, and
 * Clear is then not reached.
 */
using System.Collections;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>A dungeon's introduction: the dungeon window, that dungeon's cell, its entry pop-up and the entry itself. No claim.</summary>
public sealed class DungeonTutorial(ETutorial tutorial, TutorialTarget cell, EGameType kind, [TextKey] params string[] lines) : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, lines);
        stage.HideBox();
        if (!stage.Focus(TutorialTarget.DungeonMenu, TutorialSteps.MainMenuSize, TutorialSteps.MainMenuSize))
            yield break;
        yield return stage.WaitClick();
        stage.OpenWindow(EMainWindow.Dungeon, 0);
        stage.EndFocus();
        if (!stage.Focus(cell, 125, 100))
            yield break;
        yield return stage.WaitClick();
        if (!stage.OpenDungeonPopUp(kind))
            yield break;
        stage.EndFocus();
        // Leaves 0.1 seconds on the game's clock between opening the pop-up and looking for its
        // enter button.
        yield return stage.Wait(0.1f);
        if (!stage.Focus(TutorialTarget.DungeonEnter, 240, 80))
            yield break;
        yield return stage.WaitClick();
        stage.Act(TutorialAction.EnterDungeon);
        stage.EndFocus();
        stage.Clear(tutorial);
    }
}
