namespace Vandrel.Game.Battle.Projectile;

using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Pooling;

/// <summary>Launches the pooled projectiles of the battle.</summary>
public sealed class ProjectileManager : PoolManager
{
    private readonly object[] weaponParams = new object[1];

    public BattleManager battleMgr = null!;

    /// <summary>The colour of each <see cref="EColor"/>, by its value: what a weapon's shots are tinted with.</summary>
    public readonly List<Color> Colors = new();

    public ProjectileManager()
    {
        FolderPath = "Projectile";
    }

    public void CreateWeaponProjectile(EProjectile kind, Character owner, Character? target, BigData dmg, bool critical, PlayerWeapon weapon)
    {
        if (target is null || Take(kind) is not { } projectile)
            return;
        weaponParams[0] = weapon;
        projectile.SetParams(weaponParams);
        projectile.Init(owner, target, dmg, critical);
    }

    public void CreateProjectile(EProjectile kind, Character owner, Character? target, BigData dmg, bool critical)
    {
        if (target is not null)
            Take(kind)?.Init(owner, target, dmg, critical);
    }

    public void CreateProjectile(EProjectile kind, Character owner, System.Numerics.Vector3 goal, Action<Character?>? callbackHit) =>
        Take(kind)?.Init(owner, goal, callbackHit);

    public void CreateProjectile(EProjectile kind, Character owner, System.Numerics.Vector3 start, Character target, BigData dmg, bool critical) =>
        Take(kind)?.Init(owner, start, target, dmg, critical);

    public void CreateProjectile(EProjectile kind, Character owner, System.Numerics.Vector3 start, System.Numerics.Vector3 goal, Action<Character?>? callbackHit) =>
        Take(kind)?.Init(owner, start, goal, callbackHit);

    public void AllClear() => ClearObjects();

    /// <summary>The colour a weapon's pivot row names; white when it names none that is set.</summary>
    public Color ColorOf(SpritePivot? pivot)
    {
        var index = (int)(pivot?.fxColor ?? EColor.White);
        return index >= 0 && index < Colors.Count ? Colors[index] : Color.White;
    }

    // The pool's own search takes the kind as an Enum; looking here first keeps a launch free of boxing.
    private Pool? FindFree(EProjectile kind)
    {
        foreach (var pooled in Pools)
        {
            if (!pooled.Active && pooled.IsEqual((int)kind))
                return pooled;
        }

        return null;
    }

    private Projectile? Take(EProjectile kind)
    {
        if ((FindFree(kind) ?? GetObject(kind)) is not Projectile projectile)
            return null;
        projectile.battleMgr = battleMgr;
        return projectile;
    }
}
