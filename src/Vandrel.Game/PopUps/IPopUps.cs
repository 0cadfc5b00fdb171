namespace Vandrel.Game.PopUps;

/// <summary>The pop-up manager.</summary>
public interface IPopUps
{
    /// <summary>Opens a pop-up of that kind with the parameters and returns it.</summary>
    object? OpenPopUp(EPopUp kind, object[] @params);

    /// <summary>The open pop-up of that kind, or a new one, initialised with the parameters.</summary>
    object? FindActivePopUpAndOpen(EPopUp kind, object[] @params);

    /// <summary>The open pop-up with the highest depth, or none.</summary>
    object? GetLastActivePopUp();

    /// <summary>Closes every open pop-up.</summary>
    void Clear();

    /// <summary>The open pop-up of that kind, or none.</summary>
    object? FindActivePopUp(EPopUp kind);

    /// <summary>Redraws every open pop-up.</summary>
    void Refresh();
}
