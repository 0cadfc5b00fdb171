namespace Vandrel.Game.Core.Define;

/// <summary>Soldier and weapon jobs.</summary>
public enum EJob
{
    Warrior = 0,
    Wizard = 1,
    Archer = 2,
}
