/*
 * Tells soldier summons from relic summons; the default value is Soldier.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Summon kinds.</summary>
public enum ESummon
{
    Soldier = 0,
    Relic = 1,
}
