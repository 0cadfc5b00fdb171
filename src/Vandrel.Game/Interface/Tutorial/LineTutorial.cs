using System.Collections;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>A single line of the blacksmith, cleared once it is said. No claim.</summary>
public sealed class LineTutorial(ETutorial tutorial, [TextKey] string line) : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        yield return TutorialSteps.Speak(stage, ENPC.Blacksmith, line);
        stage.HideBox();
        stage.Clear(tutorial);
    }
}
