using Vandrel.Engine;

namespace Vandrel.Game.Interface.Option;

/// <summary>The account section of the options.</summary>
public sealed class UIAccountOption : Component
{
    public void Init()
    {
    }
}
