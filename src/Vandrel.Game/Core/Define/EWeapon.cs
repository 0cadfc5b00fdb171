namespace Vandrel.Game.Core.Define;

/// <summary>Weapon kinds; the weapon kind of a job has the same value.</summary>
public enum EWeapon
{
    Sword = 0,
    Wand = 1,
    Bow = 2,
}
