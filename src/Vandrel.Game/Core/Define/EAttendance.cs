namespace Vandrel.Game.Core.Define;

/// <summary>The two attendance tracks.</summary>
public enum EAttendance
{
    Start7Day = 0,
    Loop7Day = 1,
}
