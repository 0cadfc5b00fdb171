using System.Collections;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>Restoring create charges with hammers: the restore switch is turned on for the player and a hammer is spent.</summary>
public sealed class HammerTutorial : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_Hammer_1", "Tutorial_Hammer_2");
        stage.HideBox();
        if (!stage.Focus(TutorialTarget.RestoreSwitch, 90, 90))
            yield break;
        yield return stage.WaitClick();
        stage.EndFocus();
        stage.Act(TutorialAction.RestoreHammers);
        yield return TutorialSteps.SpeakAgain(stage, "Tutorial_Hammer_3", "Tutorial_Hammer_4");
        stage.HideBox();
        stage.Clear(ETutorial.Tutorial_Hammer);
    }
}
