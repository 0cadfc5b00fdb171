using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>One day reward of an attendance track.</summary>
public sealed class Sheet_AttendanceData
{
    public long ID { get; init; }
    public EAttendance EATTENDANCE { get; init; }
    public EItemType EITEMTYPE { get; init; }
    public long Itemid { get; init; }
    public long Count { get; init; }
}
