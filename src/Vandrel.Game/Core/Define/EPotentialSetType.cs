namespace Vandrel.Game.Core.Define;

/// <summary>Set of a potential line.</summary>
public enum EPotentialSetType
{
    None = 0,
    Glutton = 1,
    Fighter = 2,
    Scholar = 3,
    Engineer = 4,
    Merchant = 5,
}
