namespace Vandrel.Game.Player;

/// <summary>One cell of the merge board: the weapon in it (0 when empty) and whether it is bought yet.</summary>
public sealed class SlotData
{
    public long itemID;
    public bool locked = true;

    /// <summary>True for a bought cell without a weapon.</summary>
    public bool IsEmpty() => itemID == 0 && !locked;
}
