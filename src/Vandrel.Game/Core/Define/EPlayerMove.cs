namespace Vandrel.Game.Core.Define;

/// <summary>Move mode of a soldier that leaves the fortress.</summary>
public enum EPlayerMove
{
    ReturnToShip = 0,
    ShipToGround = 1,
    GroundToTarget = 2,
    WaitingTarget = 3,
}
