namespace Vandrel.Protocol.Saves;

/// <summary>A seat's object in the ParticipateSlots section: the soldier names at the line-up positions and the lock.</summary>
public static class ParticipateSlotFields
{
    /// <summary>The soldier's name at each line-up position, "None" for an empty place.</summary>
    public const string Slot = "Slot";

    public const string Lock = "Lock";
}
