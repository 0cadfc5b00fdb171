namespace Vandrel.Game.PopUps;

/// <summary>The pop-up manager.</summary>
public interface IPopUps
{
    /// <summary>Opens a pop-up of that kind with the parameters and returns it.</summary>
    UIPopUp? OpenPopUp(EPopUp kind, object[] @params);

    /// <summary>The open pop-up of that kind, or a new one, initialised with the parameters.</summary>
    UIPopUp? FindActivePopUpAndOpen(EPopUp kind, object[] @params);

    /// <summary>The open pop-up with the highest depth, or none.</summary>
    UIPopUp? GetLastActivePopUp();

    /// <summary>Closes every open pop-up.</summary>
    void Clear();

    /// <summary>The open pop-up of that kind, or none.</summary>
    UIPopUp? FindActivePopUp(EPopUp kind);

    /// <summary>Redraws every open pop-up.</summary>
    void Refresh();

    /// <summary>Sizes the background of every open pop-up to the layout again.</summary>
    void RefreshPopUpSize();

    /// <summary>The back key: the topmost open pop-up handles it; false when none is open.</summary>
    bool ABB();
}
