namespace Vandrel.Protocol.Saves;

/// <summary>The Stage section's object: the main stage's line-up position, area, stage, kills, opened maps and fortress HP.</summary>
public static class StageFields
{
    /// <summary>The line-up position (0 to 2) the main stage plays with.</summary>
    public const string Slot = "Slot";

    public const string Area = "Area";
    public const string Stage = "Stage";
    public const string KillCount = "KillCount";
    public const string MapList = "MapList";

    /// <summary>The fortress's HP as its full decimal digits.</summary>
    public const string HP = "HP";
}
