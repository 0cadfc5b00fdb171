using Vandrel.Engine;

namespace Vandrel.Game.Battle;

/// <summary>Objects summoned by skills; none is made until the skills are built.</summary>
public sealed class SummonManager : Component
{
}
