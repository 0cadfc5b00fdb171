using System.Collections;
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Tolvane;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>
/// Runs the tutorial: starts the sequence of the current tutorial mission or of a trigger, one at a time, keeps the
/// cleared flags in the player's mission record and tells the interface while a sequence shows itself.
/// </summary>
public sealed class UITutorialManager : Component, ITutorialGuide
{
    public UIFocusObject? FocusObj;

    public UISubtitle? Subtitle;

    public MissionData? missionData;

    private Routine? running;

    private TutorialStage? stage;

    /// <summary>The sequence whose routine runs, shown or not; null while none runs.</summary>
    public ETutorial? Current { get; private set; }

    /// <summary>What the sequences act on: this manager's boxes over the scene's own widgets.</summary>
    private TutorialStage Stage => stage ??= new TutorialStage(this);

    /// <summary>The player's mission record, taken afresh each time: a sign-in or a restart replaces it.</summary>
    private MissionData Missions => missionData = GameManager.For(Scene).playerData.GetMissionData();

    public void Init() => missionData = GameManager.For(Scene).playerData.GetMissionData();

    public void Resize()
    {
        Subtitle?.Init();
        FocusObj?.Init();
    }

    public bool IsInTutorial() => FocusObj?.SceneObject.ActiveSelf == true || Subtitle?.SceneObject.ActiveSelf == true;

    /// <summary>True while a sequence routine runs, shown or not.</summary>
    public bool IsRunning() => Current is not null;

    public bool CheckTutorial()
    {
        if (Missions.MissionDBData is not { } row || row.EMISSIONTYPE != EMissionType.Tutorial)
            return false;
        var name = string.Format(CultureInfo.InvariantCulture, "Tutorial_{0}", row.ID);
        if (!Enum.TryParse<ETutorial>(name, ignoreCase: false, out var tutorial))
        {
            Scene.Log.Warning(string.Format(CultureInfo.InvariantCulture, "ETutorial ERROR : Tutorial_{0} (not in ETutorial)", row.ID));
            return false;
        }

        Debug.LogFormat("CheckTutorial : {0}, {1}", tutorial, IsClear(tutorial));
        if (IsClear(tutorial))
            return false;
        StartTutorial(tutorial);
        return true;
    }

    public bool IsClear(ETutorial t)
    {
        var flags = Missions.Tutorials;
        var i = (int)t;
        return i >= 0 && i < flags.Length && flags[i];
    }

    /// <summary>Starts the sequence unless it is cleared, a sequence shows itself or one still runs; a refused start is dropped.</summary>
    public void StartTutorial(ETutorial t)
    {
        Debug.LogFormat("StartTutorial : {0}", t);
        if (IsClear(t) || IsInTutorial() || IsRunning())
            return;
        Debug.LogFormat("StartTutorial run : {0}", t);
        Current = t;
        running = StartRoutine(ProcessTutorial(t));
        if (running is null)
            Current = null;
    }

    /// <summary>Sets the cleared flag in memory; the next save carries it.</summary>
    public void ClearTutorial(ETutorial t)
    {
        var flags = Missions.Tutorials;
        var i = (int)t;
        if (i >= 0 && i < flags.Length)
            flags[i] = true;
    }

    /// <summary>
    /// Runs the sequence to its end, then hides both boxes (a sequence that could not go on leaves them hidden too),
    /// waits a frame and, when its claim moved the mission on, checks the new mission: its start came while this
    /// sequence ran and was refused. A sequence that ends on its own mission uncleared waits for the next check.
    /// </summary>
    public IEnumerator ProcessTutorial(ETutorial t)
    {
        var mission = Missions.ID;
        if (TutorialSequences.For(t) is { } sequence)
            yield return sequence.Run(Stage);
        HideBoxes();
        yield return null;
        running = null;
        Current = null;
        if (Missions.ID != mission)
            CheckTutorial();
    }

    /// <summary>Ends a running sequence without clearing it and hides its boxes (the game restarts).</summary>
    public void StopTutorial()
    {
        if (running is not null)
            StopRoutine(running);
        running = null;
        Current = null;
        HideBoxes();
    }

    private void HideBoxes()
    {
        FocusObj?.EndFocus();
        Subtitle?.EndSubtitle();
    }
}
