namespace Vandrel.Game.Core.Define;

/// <summary>Random-soldier rewards of the pass.</summary>
public enum EPassProduct
{
    None = 0,
    Random4Star = 1,
    Random5Star = 2,
}
