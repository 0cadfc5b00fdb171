using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>Stands in until the interface binds its power-save screen: never shown.</summary>
public sealed class NoScreenSaver : IScreenSaver
{
    public bool IsActive() => false;

    public void Reset()
    {
    }

    public void Refresh()
    {
    }
}
