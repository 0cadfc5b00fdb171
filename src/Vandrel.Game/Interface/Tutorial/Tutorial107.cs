/*
 * Walks the player through the ability tab, pairing three focused clicks with three level-up
 * presses, then shuts the window and claims the mission.
 */
using System.Collections;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>Ability levels: the level-up window's ability tab, three level-ups of its second cell, the window shut, then the claim.</summary>
public sealed class Tutorial107 : ITutorialSequence
{
    /// <summary>
    /// Zero-based tab index; TutorialTargets.LevelUpButton reads it too, so the opened tab and the
    /// searched tab stay the same.
    /// </summary>
    public const int AbilityTab = 3;

    private const int ButtonWidth = 138;
    private const int ButtonHeight = 90;

    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_107_1", "Tutorial_107_2");
        stage.HideBox();
        if (!stage.Focus(TutorialTarget.LevelUpMenu, TutorialSteps.MainMenuSize, TutorialSteps.MainMenuSize))
            yield break;
        yield return stage.WaitClick();
        stage.OpenWindow(EMainWindow.LevelUp, AbilityTab);
        stage.EndFocus();
        for (var i = 0; i < 3; i++)
        {
            // The button is looked up again each round, so a cell that has gone ends the sequence
            // here.
            if (!stage.Focus(TutorialTarget.LevelUpCellButton, ButtonWidth, ButtonHeight))
                yield break;
            yield return stage.WaitClick();
            stage.Act(TutorialAction.PressLevelUp);
            stage.EndFocus();
            // Set after the first press, so an exit in a later round still leaves the tutorial
            // cleared; Claim therefore gets no member to clear.
            if (i == 0)
                stage.Clear(ETutorial.Tutorial_107);
        }

        if (!stage.Focus(TutorialTarget.LevelUpMenu, TutorialSteps.MainMenuSize, TutorialSteps.MainMenuSize))
            yield break;
        yield return stage.WaitClick();
        stage.CloseWindow(EMainWindow.LevelUp);
        stage.EndFocus();
        yield return TutorialSteps.Claim(stage);
    }
}
