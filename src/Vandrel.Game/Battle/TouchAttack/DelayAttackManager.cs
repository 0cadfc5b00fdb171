/*
 * Serves delayed touch-attack hits from a pool: Register supplies the template builder under the
 * same folder and name that the constructor's Prefab refers to, and CreateObject takes an object
 * from the pool and starts it through Init.
 */
namespace Vandrel.Game.Battle.TouchAttack;

using Vandrel.Engine;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Core.Resource;

/// <summary>The pooled delayed hits (the touch attack's hammer blows).</summary>
public sealed class DelayAttackManager : PoolManager
{
    public const string Folder = "Battle";
    public const string TemplateName = "DelayAttack";

    public DelayAttackManager()
    {
        Prefab = new Prefab(Folder, TemplateName);
    }

    public static void Register(Templates templates) => templates.Register(Folder, TemplateName, (scene, parent) =>
    {
        var made = scene.CreateObject(TemplateName, parent);
        made.SetActive(false);
        made.AddComponent<DelayAttack>();
        return made;
    });

    /// <summary>
    /// UITouchAttack passes a null owner and its own AttackPower or CriticalPower instance as dmg;
    /// when GetObject yields no DelayAttack, the hit is dropped without an error.
    /// </summary>
    public void CreateObject(Character? owner, Character target, BigData dmg, bool isCritical, float delay) =>
        (GetObject() as DelayAttack)?.Init(owner, target, dmg, isCritical, delay);

    public void AllClear() => ClearObjects();
}
