/*
 * Fills the state slots with the soldier's own states, and with the shared character states for
 * skill, stuck and event, before the base class does its own loading.
 */
namespace Vandrel.Game.Battle.Soldier;

using Vandrel.Game.Battle.Character;

/// <summary>The state host of a soldier.</summary>
public sealed class PlayerState : CharState
{
    public override void LoadFSM()
    {
        Create = AddState<FSMPlayerCreate>();
        Idle = AddState<FSMPlayerIdle>();
        Move = AddState<FSMPlayerMove>();
        Attack = AddState<FSMPlayerAttack>();
        Death = AddState<FSMPlayerDeath>();
        Breakthrough = AddState<FSMPlayerBreakthrough>();
        Skill = AddState<FSMCharSkill>();
        Stuck = AddState<FSMCharStuck>();
        Event = AddState<FSMCharEvent>();
        base.LoadFSM();
    }
}
