namespace Vandrel.Game.Core.Define;

/// <summary>Grade of a potential line.</summary>
public enum EPotentialGrade
{
    F = 0,
    E = 1,
    D = 2,
    C = 3,
    B = 4,
    A = 5,
    S = 6,
    SS = 7,
}
