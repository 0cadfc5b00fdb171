/*
 * Repeats focus, click and create three times; a missing button ends the run before the claim.
 */
using System.Collections;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>Weapon creation: three clicks on the create button, each creating a weapon, then the claim.</summary>
public sealed class Tutorial101 : ITutorialSequence
{
    private const int Width = 170;
    private const int Height = 100;

    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_101_1", "Tutorial_101_2", "Tutorial_101_3", "Tutorial_101_4");
        stage.HideBox();
        if (!stage.Focus(TutorialTarget.CreateButton, Width, Height))
            yield break;
        yield return stage.WaitClick();
        stage.EndFocus();
        stage.Act(TutorialAction.CreateWeapon);
        // Cleared after the first weapon, so a run that stops during the later clicks still counts
        // as cleared.
        stage.Clear(ETutorial.Tutorial_101);
        // Two more rounds bring the total to three weapons with the one created above.
        for (var i = 0; i < 2; i++)
        {
            if (!stage.Focus(TutorialTarget.CreateButton, Width, Height))
                yield break;
            yield return stage.WaitClick();
            stage.Act(TutorialAction.CreateWeapon);
            stage.EndFocus();
        }

        yield return TutorialSteps.Claim(stage);
    }
}
