using Vandrel.Game.Interface;

namespace Vandrel.Game.Tests.Battle;

/// <summary>A power-save screen a test switches on and off.</summary>
internal sealed class SwitchedScreenSaver : IScreenSaver
{
    public bool Active { get; set; }

    public bool IsActive() => Active;

    public void Reset() => Active = false;

    public void Refresh()
    {
    }
}
