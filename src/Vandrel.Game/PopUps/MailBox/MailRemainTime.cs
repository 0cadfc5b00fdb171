using Vandrel.Engine.UI;

namespace Vandrel.Game.PopUps.MailBox;

/// <summary>How long a mail has left, as its row writes it: days and hours from one day on, else hours and minutes.</summary>
public static class MailRemainTime
{
    [TextKey]
    public const string RemainTime_hhmm = "RemainTime_hhmm";

    [TextKey]
    public const string RemainTime_ddhh = "RemainTime_ddhh";

    /// <summary>
    /// The text key and its two numbers for a mail expiring at <paramref name="etime"/> (server seconds) at
    /// <paramref name="now"/>; a mail already expired gets the hours-and-minutes form with negative numbers.
    /// </summary>
    public static (string Key, int First, int Second) Of(long etime, DateTime now)
    {
        var left = DateTime.UnixEpoch.AddSeconds(etime) - now;
        return left.Days <= 0
            ? (RemainTime_hhmm, (int)left.TotalHours % 24, (int)left.TotalMinutes % 60)
            : (RemainTime_ddhh, left.Days, (int)left.TotalHours % 24);
    }
}
