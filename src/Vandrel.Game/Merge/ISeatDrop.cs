namespace Vandrel.Game.Merge;

/// <summary>The participation bar's seats, as the merge board hands them a dropped weapon.</summary>
public interface ISeatDrop
{
    /// <summary>
    /// Takes a weapon dropped over a bought seat: merged into that soldier's equal weapon or swapped with it. False
    /// (the board resolves the drop) anywhere else, including over a seat showing no soldier, which has nobody to
    /// hand the weapon to.
    /// </summary>
    bool CheckEquip(MergeItem item);
}
