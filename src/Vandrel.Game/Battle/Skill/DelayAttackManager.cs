using Vandrel.Engine;

namespace Vandrel.Game.Battle;

/// <summary>Delayed hits of the touch attack; none is made until the touch attack is built.</summary>
public sealed class DelayAttackManager : Component
{
}
