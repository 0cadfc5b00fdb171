namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Attendance table asset.</summary>
public sealed class Sheet_Attendance : SheetTable<Sheet_AttendanceData>
{
}
