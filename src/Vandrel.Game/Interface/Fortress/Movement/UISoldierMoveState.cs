namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>What a wandering soldier is doing; the member name is also the figure's animation (a bridge crossing walks).</summary>
public enum UISoldierMoveState
{
    Idle = 0,
    Move = 1,
    Find = 2,
    CheckMap = 3,
    ReadBook = 4,
    Drink = 5,
    Training = 6,
    BridgeMove = 7,
}
