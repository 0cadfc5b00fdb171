using System.Numerics;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;

namespace Vandrel.Game.Battle;

/// <summary>Battle effects; until their art lands no effect is made, which callers handle as they do under power save.</summary>
public sealed class EffectManager : PoolManager
{
    public Effect? CreateEffect(EEffect type, Character follow) => null;

    public Effect? CreateEffect(EEffect type, Vector3 position, EDirection direction) => null;

    public Effect? CreateWeaponEffect(EEffect type, Vector3 position, EDirection direction, PlayerWeapon weapon) => null;

    public Effect? CreateBreakThroughEffect(Character follow) => null;
}
