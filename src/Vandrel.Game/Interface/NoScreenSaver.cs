namespace Vandrel.Game.Interface;

/// <summary>Stands in until the interface binds its power-save screen: never shown.</summary>
public sealed class NoScreenSaver : IScreenSaver
{
    public bool IsActive() => false;
}
