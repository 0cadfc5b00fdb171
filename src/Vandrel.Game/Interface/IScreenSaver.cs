namespace Vandrel.Game.Interface;

/// <summary>The power-save screen, as the sound and other core services see it.</summary>
public interface IScreenSaver
{
    /// <summary>True while the power-save screen is shown.</summary>
    bool IsActive();
}
