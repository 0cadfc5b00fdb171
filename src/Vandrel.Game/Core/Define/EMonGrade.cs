/*
 * Grades monsters from Normal, the default value, up to Raid.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Monster grades.</summary>
public enum EMonGrade
{
    Normal = 0,
    Elite = 1,
    Boss = 2,
    Raid = 3,
}
