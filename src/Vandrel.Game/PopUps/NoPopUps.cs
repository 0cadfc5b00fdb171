namespace Vandrel.Game.PopUps;

/// <summary>Stands in until the pop-ups are bound: opens nothing.</summary>
public sealed class NoPopUps : IPopUps
{
    public object? OpenPopUp(EPopUp kind, object[] @params) => null;

    public object? FindActivePopUpAndOpen(EPopUp kind, object[] @params) => null;

    public object? GetLastActivePopUp() => null;

    public void Clear()
    {
    }

    public object? FindActivePopUp(EPopUp kind) => null;

    public void Refresh()
    {
    }

    public void RefreshPopUpSize()
    {
    }

    public bool ABB() => false;
}
