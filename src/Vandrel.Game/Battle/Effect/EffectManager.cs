namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;

/// <summary>
/// The pooled battle effects, standing at a point or following a scene object. While the power-save screen is shown
/// nothing is made (null), except a following effect its caller marks as not skippable.
/// </summary>
public sealed class EffectManager : PoolManager
{
    private readonly object[] weaponParams = new object[1];

    public EffectManager()
    {
        FolderPath = EffectTemplate.Folder;
    }

    public Effect? CreateEffect(EEffect effect, Vector3 pos, EDirection dir)
    {
        if (IsPowerSaving() || GetObject(effect) is not { } made)
            return null;
        made.Transform.Position = pos;
        made.InitEffect(null, dir);
        return made;
    }

    public Effect? CreateEffect(EEffect effect, SceneObject chase, EDirection dir, bool skipPossible)
    {
        if ((skipPossible && IsPowerSaving()) || GetObject(effect) is not { } made)
            return null;
        made.InitEffect(chase, dir);
        return made;
    }

    /// <summary>An effect following a character, facing right, skipped under power save.</summary>
    public Effect? CreateEffect(EEffect effect, Character chase) => CreateEffect(effect, chase.SceneObject, EDirection.ToRight, true);

    public Effect? CreateEffect(EEffect effect, SceneObject chase, EDirection dir, Color color)
    {
        var made = CreateEffect(effect, chase, dir, true);
        made?.ChangeColor(color);
        return made;
    }

    public Effect? CreateWeaponEffect(EEffect effect, Vector3 pos, EDirection dir, PlayerWeapon weapon)
    {
        if (IsPowerSaving() || GetObject(effect) is not { } made)
            return null;
        made.Transform.Position = pos;
        weaponParams[0] = weapon;
        made.SetParams(weaponParams);
        weaponParams[0] = null!;
        made.InitEffect(null, dir);
        return made;
    }

    /// <summary>The one Breakthrough effect, following <paramref name="chase"/> and looping.</summary>
    public Effect? CreateBreakThroughEffect(SceneObject chase)
    {
        if (IsPowerSaving() || (GetActiveObject(EEffect.Breakthrough) ?? GetObject(EEffect.Breakthrough)) is not { } made)
            return null;
        made.InitEffect(chase, EDirection.ToRight);
        made.ChangeLoop(true);
        return made;
    }

    /// <summary>An inactive effect of the kind, else a new one; none when its template cannot be made.</summary>
    public Effect? GetObject(EEffect effect) => Find(effect, active: false) ?? base.GetObject(effect) as Effect;

    /// <summary>An effect of the kind in use, or null.</summary>
    public Effect? GetActiveObject(EEffect effect) => Find(effect, active: true);

    private bool IsPowerSaving() => NeighbourServices.For(Scene).ScreenSaver.IsActive();

    // The pool's own search takes the kind as an Enum; looking here first keeps a creation free of boxing.
    private Effect? Find(EEffect effect, bool active)
    {
        foreach (var pooled in Pools)
        {
            if (pooled.Active == active && pooled.IsEqual((int)effect))
                return pooled as Effect;
        }

        return null;
    }
}
