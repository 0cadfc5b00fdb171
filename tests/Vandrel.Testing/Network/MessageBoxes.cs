using Vandrel.Game.PopUps;

namespace Vandrel.Testing.Network;

/// <summary>Pop-ups that keep the message boxes opened, so a test can read them and press their buttons.</summary>
public sealed class MessageBoxes : IPopUps
{
    /// <summary>What an opening hands back: a pop-up on no scene object, enough for callers that only keep it.</summary>
    private readonly UIPopUp shown = new();

    public List<object[]> Boxes { get; } = [];

    /// <summary>The pop-up kinds the test says are open.</summary>
    public HashSet<EPopUp> Open { get; } = [];

    /// <summary>Every (kind, parameters) opened or opened again.</summary>
    public List<(EPopUp Kind, object[] Params)> Opened { get; } = [];

    public int Refreshes { get; private set; }

    public object[] Last => Boxes.Count > 0 ? Boxes[^1] : throw new InvalidOperationException("No message box was opened.");

    public string LastText => (string)Last[1];

    /// <summary>Presses the last box's yes: the right button of two, or the only one.</summary>
    public void Confirm() => Answer(true);

    /// <summary>Presses the left button of a two-button box.</summary>
    public void Cancel() => Answer(false);

    public UIPopUp? OpenPopUp(EPopUp kind, object[] @params)
    {
        Opened.Add((kind, @params));
        if (kind == EPopUp.UIPopUpBox)
            Boxes.Add(@params);
        return shown;
    }

    public UIPopUp? FindActivePopUpAndOpen(EPopUp kind, object[] @params) => OpenPopUp(kind, @params);

    public UIPopUp? GetLastActivePopUp() => null;

    public void Clear()
    {
    }

    public UIPopUp? FindActivePopUp(EPopUp kind) => Open.Contains(kind) ? shown : null;

    public void Refresh() => Refreshes++;

    public void RefreshPopUpSize()
    {
    }

    public bool ABB() => false;

    private void Answer(bool yes)
    {
        var box = Last;
        Boxes.RemoveAt(Boxes.Count - 1);
        (box[2] as Action<bool>)?.Invoke(yes);
    }
}
