namespace Vandrel.Game.Battle.Ship;

using Vandrel.Game.Battle.Character;

/// <summary>The state host of the fortress; it has no Attack state (it fires while it moves).</summary>
public sealed class ShipState : CharState
{
    public override void LoadFSM()
    {
        Create = AddState<FSMShipCreate>();
        Move = AddState<FSMShipBattle>();
        Breakthrough = AddState<FSMShipBreakthrough>();
        Death = AddState<FSMShipDeath>();
        Idle = AddState<FSMCharIdle>();
        Skill = AddState<FSMCharSkill>();
        Stuck = AddState<FSMCharStuck>();
        Event = AddState<FSMCharEvent>();
        base.LoadFSM();
    }
}
