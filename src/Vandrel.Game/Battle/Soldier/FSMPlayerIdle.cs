/*
 * Picks a target each frame and hands the soldier on to Attack or Move. Ranged soldiers attack
 * from where they are, while sword soldiers go through Move to reach the monster. Without a
 * target, a soldier on the ground goes to Move and a seated one stays idle.
 */
namespace Vandrel.Game.Battle.Soldier;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>A soldier looking for a monster in the fortress's reach.</summary>
public sealed class FSMPlayerIdle : FSMCharState
{
    public override void Enter(Character owner, object[] @params) => owner.Renderer.PlayAnimation(EAnimationName.Idle, null);

    public override void Execute(Character owner, float deltaTime)
    {
        var soldier = (Player)owner;
        var target = owner.GetTarget();
        if (target is null)
        {
            if (owner.IsOnGround())
                owner.ChangeState(ECharState.Move);
            return;
        }

        var ranged = soldier.GetWeaponType() != EWeapon.Sword;
        if (owner.IsInAttackRange(target))
        {
            Engage(soldier, target, ranged);
            return;
        }

        target = owner.GetTarget(true);
        if (target is null || !owner.IsInAttackRange(target))
            return;
        // A sword soldier already on the ground does not take this second choice and stays idle.
        if (ranged || !owner.IsOnGround())
            Engage(soldier, target, ranged);
    }

    public override bool IsHitAble() => false;

    private static void Engage(Player soldier, Character target, bool ranged)
    {
        if (ranged)
        {
            // Called only for ranged soldiers, because FSMPlayerMove makes the same call when it
            // engages a target for a sword soldier.
            target.PrepareDeath(soldier);
            soldier.ChangeState(ECharState.Attack, soldier.WithTarget(target));
        }
        else
        {
            soldier.ChangeState(ECharState.Move, soldier.WithTarget(target));
        }
    }
}
