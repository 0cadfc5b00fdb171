using Vandrel.Engine;

namespace Vandrel.Game.Battle;

/// <summary>Buffs and debuffs of the battle; none is made until the skills are built.</summary>
public sealed class BuffManager : Component
{
}
