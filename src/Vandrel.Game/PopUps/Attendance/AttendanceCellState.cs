namespace Vandrel.Game.PopUps.Attendance;

/// <summary>What one day cell of an attendance track shows: the claimed mark, the claim button, and the look of a day claim or of an advert bonus.</summary>
public readonly record struct AttendanceCellState(bool Cover, bool Button, bool NormalLook, bool AdLook)
{
    /// <summary>Day <paramref name="day"/> (0-based) of the track: the next day claimable once a server day has passed, a claimed day while its bonus is open.</summary>
    public static AttendanceCellState Of(Player.Attendance track, int day)
    {
        var claimed = day < track.Index;
        var bonus = claimed && track.CanGetADReward(day);
        var today = day == track.Index && track.GetRewardData(day) is not null && track.IsOverDay();
        return new AttendanceCellState(Cover: claimed && !bonus, Button: today || bonus, NormalLook: day == track.Index, AdLook: claimed);
    }
}
