/*
 * Holds no state and answers with null, false or no effect, so a caller must be ready to get no
 * window back from an open or a search.
 */
namespace Vandrel.Game.PopUps;

/// <summary>Stands in until the pop-ups are bound: opens nothing.</summary>
public sealed class NoPopUps : IPopUps
{
    public UIPopUp? OpenPopUp(EPopUp kind, object[] @params) => null;

    public UIPopUp? FindActivePopUpAndOpen(EPopUp kind, object[] @params) => null;

    public UIPopUp? GetLastActivePopUp() => null;

    public void Clear()
    {
    }

    public UIPopUp? FindActivePopUp(EPopUp kind) => null;

    public void Refresh()
    {
    }

    public void RefreshPopUpSize()
    {
    }

    public bool ABB() => false;
}
