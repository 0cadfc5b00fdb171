/*
 * Numbers the battle camera's modes from 0, so the default value is MoveToTarget.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Battle camera modes.</summary>
public enum ECameraMove
{
    MoveToTarget = 0,
    MoveToGoal = 1,
    Follow = 2,
    Wait = 3,
    WaitAndFollow = 4,
    FollowEndOfPos = 5,
}
