using System.Collections;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>One scripted tutorial: its steps, played on a stage.</summary>
public interface ITutorialSequence
{
    IEnumerator Run(ITutorialStage stage);
}
