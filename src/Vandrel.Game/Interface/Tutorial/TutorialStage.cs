/*
 * Gives the sequences their access to the running game through ITutorialStage. Focus and DragHint
 * get positions from TutorialTargets and hand them to the manager's focus box, speech goes to its
 * subtitle box, and game operations pass to TutorialActions. WaitClick and Line are coroutines for
 * a sequence to yield, and they finish at once when their box is absent. A step calls Focus first,
 * stops if it answers false, then waits for the click and calls EndFocus.
 */
using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>The tutorial's stage in the running game: the manager's focus and subtitle boxes over the scene's own widgets.</summary>
public sealed class TutorialStage(UITutorialManager manager) : ITutorialStage
{
    public const string BlacksmithTitle = "Tutorial_NPCName";
    private const string DaruvTitle = "Tutorial_NPCDaruv";

    private readonly TutorialTargets targets = new(manager.Scene);

    private readonly TutorialActions actions = new(manager);

    private Scene Scene => manager.Scene;

    private GameManager Game => GameManager.For(Scene);

    public void Speaker(ENPC npc)
    {
        if (manager.Subtitle is not { } box)
            return;
        box.ChangeNPC(npc);
        // A speaker other than Daruv gets the blacksmith's title.
        box.SetTitle(Localization.Of(Scene).Get(npc == ENPC.Daruv ? DaruvTitle : BlacksmithTitle));
        box.StartSubtitle();
    }

    public IEnumerator Line([TextKey] string key)
    {
        if (manager.Subtitle is { } box)
            yield return box.SubTitle(Localization.Of(Scene).Get(key));
    }

    public void ShowBox() => manager.Subtitle?.StartSubtitle();

    public void HideBox() => manager.Subtitle?.EndSubtitle();

    public bool Focus(TutorialTarget target, int width, int height)
    {
        // The box receives a position taken now, not the widget, so the target must already be in
        // its place. A missing focus box is reported as a missing target as well.
        if (manager.FocusObj is not { } focus || targets.Find(target) is not { } at)
            return Missing(target);
        focus.StartFocus(at, width, height);
        return true;
    }

    public IEnumerator WaitClick()
    {
        if (manager.FocusObj is { } focus)
            yield return focus.ProcessWaitClick();
    }

    public bool IsFocusClicked() => manager.FocusObj?.IsClick() ?? false;

    public bool DragHint(TutorialTarget from, TutorialTarget to, int width, int height, bool midway)
    {
        if (manager.FocusObj is not { } focus || targets.Find(from) is not { } start)
            return Missing(from);
        if (targets.Find(to) is not { } end)
            return Missing(to);
        // Midway centres the box between the two ends, so x 100 and x 300 give 200; otherwise it
        // sits at the manager's own position.
        var at = midway ? (start + end) / 2f : manager.Transform.Position;
        focus.StartMoveFocus(at, width, height, start, end);
        return true;
    }

    public IEnumerator WaitMissionClear()
    {
        if (manager.FocusObj is { } focus)
            yield return focus.ProcessWaitMissionClear(Game.playerData.GetMissionData());
    }

    public void EndFocus() => manager.FocusObj?.EndFocus();

    public void Clear(ETutorial tutorial) => manager.ClearTutorial(tutorial);

    public bool Act(TutorialAction action) => actions.Act(action);

    public void OpenWindow(EMainWindow window, int tab) => actions.OpenWindow(window, tab);

    public void CloseWindow(EMainWindow window) => actions.CloseWindow(window);

    public bool OpenDungeonPopUp(EGameType kind) => actions.OpenDungeonPopUp(kind);

    public bool IsPopUpOpen(EPopUp kind) => actions.IsPopUpOpen(kind);

    public IEnumerator Wait(float seconds)
    {
        yield return Engine.Wait.Seconds(seconds);
    }

    /// <summary>
    /// Returns false in all cases, so that callers can log and fail in one statement; the sequences
    /// answer that with yield break.
    /// </summary>
    private bool Missing(TutorialTarget target)
    {
        Scene.Log.Warning($"Tutorial: {target} is not there; the sequence ends");
        return false;
    }
}
