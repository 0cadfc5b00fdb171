using System.Collections;
using Vandrel.Game.Core.Define;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>Merging: a drag hint between the first two board cells until the merge mission is done, then the claim.</summary>
public sealed class Tutorial102 : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_102_1");
        stage.HideBox();
        if (!stage.DragHint(TutorialTarget.BoardSlot0, TutorialTarget.BoardSlot1, 170, 90, midway: true))
            yield break;
        yield return stage.WaitMissionClear();
        stage.EndFocus();
        stage.Clear(ETutorial.Tutorial_102);
        while (stage.IsPopUpOpen(EPopUp.UIPopUpNewWeapon))
            yield return null;
        yield return TutorialSteps.Claim(stage);
    }
}
