using System.Collections;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>Opening a seat: the second seat of the participation bar is requested for the player, then the claim.</summary>
public sealed class Tutorial105 : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_105_1");
        stage.HideBox();
        if (!stage.Focus(TutorialTarget.ParticipateSlot1, 100, 100))
            yield break;
        yield return stage.WaitClick();
        stage.Act(TutorialAction.RequestBuySlot1);
        stage.EndFocus();
        stage.Clear(ETutorial.Tutorial_105);
        yield return TutorialSteps.Claim(stage);
    }
}
