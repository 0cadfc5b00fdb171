using Vandrel.Game.PopUps;

namespace Vandrel.Testing.Network;

/// <summary>Pop-ups that keep the message boxes opened, so a test can read them and press their buttons.</summary>
public sealed class MessageBoxes : IPopUps
{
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

    public object? OpenPopUp(EPopUp kind, object[] @params)
    {
        Opened.Add((kind, @params));
        if (kind == EPopUp.UIPopUpBox)
            Boxes.Add(@params);
        return kind;
    }

    public object? FindActivePopUpAndOpen(EPopUp kind, object[] @params) => OpenPopUp(kind, @params);

    public object? GetLastActivePopUp() => null;

    public void Clear()
    {
    }

    public object? FindActivePopUp(EPopUp kind) => Open.Contains(kind) ? kind : null;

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
