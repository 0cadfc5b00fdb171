using System.Collections;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The breakthrough: cleared first, so the button's own tutorial test passes, then the breakthrough starts and its switch shows.</summary>
public sealed class BreakThroughTutorial : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_BreakThrough_1");
        stage.HideBox();
        if (!stage.Focus(TutorialTarget.BreakthroughButton, 100, 100))
            yield break;
        yield return stage.WaitClick();
        stage.EndFocus();
        stage.Clear(ETutorial.Tutorial_BreakThrough);
        stage.Act(TutorialAction.StartBreakthrough);
        yield return TutorialSteps.SpeakAgain(stage, "Tutorial_BreakThrough_2", "Tutorial_BreakThrough_3");
        stage.HideBox();
        stage.Act(TutorialAction.CheckBreakthroughTutorial);
    }
}
