using System.Collections;
using Vandrel.Game.Core.Define;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>
/// Returning to town, the end of the opening: the return pop-up confirmed for the player (or closed by them), a last
/// line, then the daily reward and the work that waited for the opening's end. No claim.
/// </summary>
public sealed class Tutorial108 : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_108_1");
        stage.HideBox();
        if (!stage.Focus(TutorialTarget.RearrangeMenu, 70, 70))
            yield break;
        yield return stage.WaitClick();
        if (!stage.Act(TutorialAction.OpenRearrange))
            yield break;
        stage.EndFocus();
        if (!stage.Focus(TutorialTarget.RearrangeButton, 220, 83))
            yield break;
        while (stage.IsPopUpOpen(EPopUp.UIPopUpRearrange) && !stage.IsFocusClicked())
            yield return null;
        if (stage.IsPopUpOpen(EPopUp.UIPopUpRearrange))
            stage.Act(TutorialAction.ConfirmRearrange);
        stage.Clear(ETutorial.Tutorial_108);
        stage.EndFocus();
        yield return TutorialSteps.SpeakAgain(stage, "Tutorial_108_2");
        stage.HideBox();
        stage.Act(TutorialAction.OpenDailyReward);
        stage.Act(TutorialAction.InitializeOverTutorial);
    }
}
