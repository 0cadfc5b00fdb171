using System.Collections;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>Equipping: a drag hint from a level-2 weapon to the first seat (none without such a weapon) until the mission is done, then the claim.</summary>
public sealed class Tutorial103 : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, "Tutorial_103_1");
        stage.HideBox();
        var hint = stage.DragHint(TutorialTarget.BoardWeapon2, TutorialTarget.ParticipateSlot0, 610, 256, midway: false);
        yield return stage.WaitMissionClear();
        if (hint)
            stage.EndFocus();
        yield return TutorialSteps.Claim(stage, ETutorial.Tutorial_103);
    }
}
