/*
 * Plays the touch-attack lesson, which stays uncleared until the mission bar is clicked inside the
 * final claim.
 */
using System.Collections;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The touch attack: three clicks on the battlefield, each a touch attack, then the claim.</summary>
public sealed class Tutorial106 : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_106_1", "Tutorial_106_2", "Tutorial_106_3");
        stage.HideBox();
        if (!stage.Focus(TutorialTarget.Battlefield, 600, 600))
            yield break;
        yield return stage.WaitClick();
        // The first click was awaited above, so two rounds of attack then wait, plus the last
        // attack after the loop, give three clicks and three attacks.
        for (var i = 0; i < 2; i++)
        {
            stage.Act(TutorialAction.TouchAttack);
            yield return stage.WaitClick();
        }

        stage.Act(TutorialAction.TouchAttack);
        stage.EndFocus();
        yield return TutorialSteps.Claim(stage, ETutorial.Tutorial_106);
    }
}
