namespace Vandrel.Protocol.Saves;

/// <summary>One track's object in the Attendance section.</summary>
public static class AttendanceFields
{
    public const string Attendance = "Attendance";
    public const string StartTime = "StartTime";
    public const string RewardTime = "RewardTime";
    public const string Index = "Index";

    /// <summary>The advert bonuses taken; older saves leave it out.</summary>
    public const string ADFlag = "ADFlag";
}
