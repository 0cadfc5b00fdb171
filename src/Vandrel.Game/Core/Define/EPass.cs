namespace Vandrel.Game.Core.Define;

/// <summary>The merge passes; the member name also forms the pass's product id.</summary>
public enum EPass
{
    None = 0,
    MergePass_1 = 1,
    MergePass_2 = 2,
    MergePass_End = 3,
}
