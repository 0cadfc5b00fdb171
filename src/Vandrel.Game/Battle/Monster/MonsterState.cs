/*
 * Fills the state slots with the monster's own states and the shared skill and event states, and
 * carries an unfinished push from the Stuck state to the Death state.
 */
namespace Vandrel.Game.Battle.Monster;

using Vandrel.Game.Battle.Character;

/// <summary>The state host of a monster.</summary>
public sealed class MonsterState : CharState
{
    public override void LoadFSM()
    {
        Create = AddState<FSMMobCreate>();
        Move = AddState<FSMMobMove>();
        Death = AddState<FSMMobDeath>();
        Attack = AddState<FSMMobAttack>();
        Idle = AddState<FSMMobIdle>();
        Stuck = AddState<FSMMobStuck>();
        Skill = AddState<FSMCharSkill>();
        Event = AddState<FSMCharEvent>();
        base.LoadFSM();
    }

    /// <summary>
    /// Zero unless a stun was left in mid-push; LoadFSM must have filled Stuck first.
    /// </summary>
    public float GetRemainMoveDist() => ((FSMMobStuck)Stuck!).remainMoveDist;

    public float GetRemainMoveTime() => ((FSMMobStuck)Stuck!).remainMoveTime;

    public void ClearRemainMove()
    {
        var stuck = (FSMMobStuck)Stuck!;
        stuck.remainMoveDist = 0f;
        stuck.remainMoveTime = 0f;
    }
}
