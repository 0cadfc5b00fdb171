using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Battle;

/// <summary>Floating damage numbers; until their art lands none is shown.</summary>
public sealed class HitFxManager : Component
{
    public Component? CreateHitFx(Character target, BigData attack, bool critical) => null;

    public Component? CreateMissFx(Character target, Color color) => null;

    public Component? CreateHealFx(Character target, BigData heal, Color color) => null;
}
