using System.Collections;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The auto-collecting reward, told by Daruv: its side button appears, its pop-up opens and its full-storage notice is scheduled.</summary>
public sealed class Tutorial131 : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Daruv, "Tutorial_131_1", "Tutorial_131_2");
        stage.HideBox();
        stage.Act(TutorialAction.ShowAutoCollectingMenu);
        if (!stage.Focus(TutorialTarget.AutoCollectingMenu, 70, 70))
            yield break;
        yield return stage.WaitClick();
        stage.EndFocus();
        stage.Act(TutorialAction.OpenAutoCollectingReward);
        yield return TutorialSteps.SpeakAgain(stage, "Tutorial_131_3");
        stage.HideBox();
        stage.Act(TutorialAction.ScheduleAutoCollectingFull);
        stage.Clear(ETutorial.Tutorial_131);
    }
}
