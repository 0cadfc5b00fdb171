namespace Vandrel.Game.Merge;

/// <summary>Stands in until the merge board is bound: does nothing.</summary>
public sealed class NoMergeBoard : IMergeBoard
{
    public void CheckItemLevel()
    {
    }
}
