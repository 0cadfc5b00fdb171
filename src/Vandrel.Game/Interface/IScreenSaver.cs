using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>The power-save screen.</summary>
public interface IScreenSaver
{
    /// <summary>True while the power-save screen is shown.</summary>
    bool IsActive();

    /// <summary>Closes the screen when shown and removes its pending activation timer.</summary>
    void Reset();

    /// <summary>Re-arms the activation timer when power-save mode is on and the server clock runs.</summary>
    void Refresh();
}
