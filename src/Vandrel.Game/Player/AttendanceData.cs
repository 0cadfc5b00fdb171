using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The player's attendance tracks, at most one of each kind, in creation order.</summary>
public sealed class AttendanceData
{
    private readonly PlayerContext context;

    public AttendanceData(PlayerContext context) => this.context = context;

    public List<Attendance> list { get; } = new();

    /// <summary>The track of that kind, started now when missing.</summary>
    public Attendance GetAttendance(EAttendance kind)
    {
        foreach (var track in list)
        {
            if (track.attendance == kind)
                return track;
        }

        var created = new Attendance(context, kind);
        list.Add(created);
        return created;
    }
}
