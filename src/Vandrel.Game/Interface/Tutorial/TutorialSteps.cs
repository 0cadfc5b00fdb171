using System.Collections;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The step lists that many sequences share.</summary>
public static class TutorialSteps
{
    public const int MissionWidth = 240;
    public const int MissionHeight = 100;
    public const int MainMenuSize = 120;

    /// <summary>The speaker shows the box and says each line in turn.</summary>
    public static IEnumerator Speak(ITutorialStage stage, ENPC npc, [TextKey] params string[] keys)
    {
        stage.Speaker(npc);
        foreach (var key in keys)
            yield return stage.Line(key);
    }

    /// <summary>Shows the box again (same speaker) and says each line in turn.</summary>
    public static IEnumerator SpeakAgain(ITutorialStage stage, [TextKey] params string[] keys)
    {
        stage.ShowBox();
        foreach (var key in keys)
            yield return stage.Line(key);
    }

    /// <summary>
    /// Focus the mission bar and wait for its click, end the focus (and set <paramref name="clear"/>), wait a frame
    /// and claim the mission.
    /// </summary>
    public static IEnumerator Claim(ITutorialStage stage, ETutorial? clear = null)
    {
        if (!stage.Focus(TutorialTarget.MissionBar, MissionWidth, MissionHeight))
            yield break;
        yield return stage.WaitClick();
        stage.EndFocus();
        if (clear is { } tutorial)
            stage.Clear(tutorial);
        yield return null;
        stage.Act(TutorialAction.ClaimMission);
    }
}
