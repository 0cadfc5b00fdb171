namespace Vandrel.Protocol.Saves;

/// <summary>One dungeon kind's object in the Dungeon section.</summary>
public static class DungeonFields
{
    public const string Type = "Type";

    /// <summary>The highest level opened.</summary>
    public const string Current = "Current";

    /// <summary>The level chosen to fight.</summary>
    public const string Last = "Last";

    public const string Slot = "Slot";

    /// <summary>The highest level has been won (the kind's last level); written only when true.</summary>
    public const string Cleared = "Cleared";
}
