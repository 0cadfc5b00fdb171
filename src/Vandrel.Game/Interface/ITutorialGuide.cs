using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>The tutorial manager.</summary>
public interface ITutorialGuide
{
    /// <summary>Starts the tutorial of the current main mission when it is due; true when one started.</summary>
    bool CheckTutorial();

    /// <summary>The cleared flag of that tutorial.</summary>
    bool IsClear(ETutorial t);

    /// <summary>True while a tutorial step shows its subtitle or focus box: ordinary buttons then do nothing.</summary>
    bool IsInTutorial();

    /// <summary>Starts that tutorial unless it is cleared or another runs.</summary>
    void StartTutorial(ETutorial t);

    /// <summary>Ends a running tutorial without clearing it (the game restarts).</summary>
    void StopTutorial();
}
