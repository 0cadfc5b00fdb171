using System.Collections;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Interface.Tutorial;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface.Tutorial;

/// <summary>A stage that writes down what a sequence does to it, with targets that can be missing, actions that can fail and pop-ups open for a number of checks.</summary>
internal sealed class RecordingStage : ITutorialStage
{
    public List<string> Log { get; } = new();

    public HashSet<TutorialTarget> Missing { get; } = new();

    public HashSet<TutorialAction> Failing { get; } = new();

    /// <summary>How many more checks find each pop-up open.</summary>
    public Dictionary<EPopUp, int> OpenFor { get; } = new();

    /// <summary>How many checks of the focus click find it not yet clicked.</summary>
    public int ClickAfter { get; set; }

    /// <summary>Plays a sequence to its end at once, every nested routine included; each frame's wait is written down.</summary>
    public List<string> Play(ITutorialSequence sequence)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(sequence.Run(this));
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
                stack.Pop();
            else if (top.Current is IEnumerator nested)
                stack.Push(nested);
            else if (top.Current is null)
                Log.Add("Frame");
        }

        return Log;
    }

    public void Speaker(ENPC npc) => Log.Add("Speaker " + npc);

    public IEnumerator Line(string key)
    {
        Log.Add("Line " + key);
        yield break;
    }

    public void ShowBox() => Log.Add("ShowBox");

    public void HideBox() => Log.Add("HideBox");

    public bool Focus(TutorialTarget target, int width, int height)
    {
        Log.Add($"Focus {target} {width}x{height}");
        return !Missing.Contains(target);
    }

    public IEnumerator WaitClick()
    {
        Log.Add("WaitClick");
        yield break;
    }

    public bool IsFocusClicked() => ClickAfter-- <= 0;

    public bool DragHint(TutorialTarget from, TutorialTarget to, int width, int height, bool midway)
    {
        Log.Add($"Drag {from}>{to} {width}x{height}" + (midway ? " midway" : ""));
        return !Missing.Contains(from) && !Missing.Contains(to);
    }

    public IEnumerator WaitMissionClear()
    {
        Log.Add("WaitMissionClear");
        yield break;
    }

    public void EndFocus() => Log.Add("EndFocus");

    public void Clear(ETutorial tutorial) => Log.Add("Clear " + tutorial);

    public bool Act(TutorialAction action)
    {
        Log.Add(action.ToString());
        return !Failing.Contains(action);
    }

    public void OpenWindow(EMainWindow window, int tab) => Log.Add($"Open {window} {tab}");

    public void CloseWindow(EMainWindow window) => Log.Add("Close " + window);

    public bool OpenDungeonPopUp(EGameType kind)
    {
        Log.Add("DungeonPopUp " + kind);
        return true;
    }

    public bool IsPopUpOpen(EPopUp kind) => OpenFor.TryGetValue(kind, out var left) && (OpenFor[kind] = left - 1) >= 0;

    public IEnumerator Wait(float seconds)
    {
        Log.Add("Wait " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield break;
    }
}
