/*
 * Maps a tutorial member to the object that plays it. Lessons with steps of their own have a class
 * each, while the dungeon and single-line tutorials reuse one class with different arguments, such
 * as the cell to point at and the text keys. A caller asks For and then starts the sequence's Run
 * with a stage.
 */
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The sequence of every tutorial, by its member.</summary>
public static class TutorialSequences
{
    /// <summary>
    /// The instances are built once with the table and handed out again on each lookup, so a
    /// sequence must keep its progress inside the enumerator from Run, not in fields. A tutorial
    /// without an entry here makes For return null.
    /// </summary>
    private static readonly Dictionary<ETutorial, ITutorialSequence> All = new()
    {
        [ETutorial.Tutorial_101] = new Tutorial101(),
        [ETutorial.Tutorial_102] = new Tutorial102(),
        [ETutorial.Tutorial_103] = new Tutorial103(),
        [ETutorial.Tutorial_104] = new Tutorial104(),
        [ETutorial.Tutorial_105] = new Tutorial105(),
        [ETutorial.Tutorial_106] = new Tutorial106(),
        [ETutorial.Tutorial_107] = new Tutorial107(),
        [ETutorial.Tutorial_108] = new Tutorial108(),
        [ETutorial.Tutorial_121] = new DungeonTutorial(ETutorial.Tutorial_121, TutorialTarget.DungeonCell0, EGameType.Boss, "Tutorial_121_1", "Tutorial_121_2", "Tutorial_121_3"),
        [ETutorial.Tutorial_122] = new LineTutorial(ETutorial.Tutorial_122, "Tutorial_122_1"),
        [ETutorial.Tutorial_146] = new DungeonTutorial(ETutorial.Tutorial_146, TutorialTarget.DungeonCell1, EGameType.Village, "Tutorial_146_1", "Tutorial_146_2"),
        [ETutorial.Tutorial_147] = new LineTutorial(ETutorial.Tutorial_147, "Tutorial_147_1"),
        [ETutorial.Tutorial_174] = new DungeonTutorial(ETutorial.Tutorial_174, TutorialTarget.DungeonCell2, EGameType.Recycle, "Tutorial_174_1", "Tutorial_174_2"),
        [ETutorial.Tutorial_175] = new LineTutorial(ETutorial.Tutorial_175, "Tutorial_175_1"),
        [ETutorial.Tutorial_Hammer] = new HammerTutorial(),
        [ETutorial.Tutorial_BreakThrough] = new BreakThroughTutorial(),
        [ETutorial.Tutorial_131] = new Tutorial131(),
        [ETutorial.Tutorial_120] = new InAppReviewTutorial(),
    };

    /// <summary>The sequence of that member; null for a value outside the enum.</summary>
    public static ITutorialSequence? For(ETutorial tutorial) => All.GetValueOrDefault(tutorial);
}
