/*
 * Mixes sides, rooms, jobs and areas in one list of skill targets.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Whom a skill affects.</summary>
public enum ETarget
{
    Myself = 0,
    Friendly = 1,
    Enemy = 2,
    BossRoom = 3,
    StageRoom = 4,
    Warrior = 5,
    /// <summary>
    /// Archer comes before Wizard here but after it in EJob, so adding 5 to a job value would swap
    /// the two.
    /// </summary>
    Archer = 6,
    Wizard = 7,
    Fortress = 8,
    Ground = 9,
    Attack = 10,
    Around = 11,
}
