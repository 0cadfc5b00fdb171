namespace Vandrel.Game.Core.Numbers;

/// <summary>Result of comparing a big number with another: High means the receiver is larger.</summary>
public enum ECompareType
{
    High = 0,
    Low = 1,
    Equal = 2,
    Error = 3,
}
