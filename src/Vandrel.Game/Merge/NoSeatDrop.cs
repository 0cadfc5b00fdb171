namespace Vandrel.Game.Merge;

/// <summary>Stands in until the participation bar is bound: no seat takes a drop.</summary>
public sealed class NoSeatDrop : ISeatDrop
{
    public bool CheckEquip(MergeItem item) => false;
}
