namespace Vandrel.Game.Interface.Soldier;

/// <summary>Where a row of grade stars grows from: its right end, its centre or its left end.</summary>
public enum EPivot
{
    Right = 0,
    Canter = 1,
    Left = 2,
}
