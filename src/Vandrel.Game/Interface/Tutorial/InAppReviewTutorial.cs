/*
 * Requests the review and clears the tutorial in one step, whatever Act returns, then yields once
 * before ending.
 */
using System.Collections;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The store review request; shows nothing.</summary>
public sealed class InAppReviewTutorial : ITutorialSequence
{
    public IEnumerator Run(ITutorialStage stage)
    {
        stage.Act(TutorialAction.RequestReview);
        stage.Clear(ETutorial.Tutorial_120);
        yield return null;
    }
}
