namespace Vandrel.Game.Battle.Projectile;
/// <summary>Where a projectile is in its flight: resting in its pool, flying, or standing at its end while its trail fades.</summary>
public enum FlightPhase
{
    Idle,
    Flying,
    TrailWait,
}
