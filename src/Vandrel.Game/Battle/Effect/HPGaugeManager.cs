using Vandrel.Engine;

namespace Vandrel.Game.Battle;

/// <summary>Floating HP gauges over monsters; until their art lands none is shown.</summary>
public sealed class HPGaugeManager : Component
{
    public Component? CreateHP(Character target) => null;
}
