using System.Globalization;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Shop.Widgets;

/// <summary>The time left until a shop limit starts again, and how the shop writes it.</summary>
public static class ResetCountdown
{
    /// <summary>Whole seconds from <paramref name="now"/> to 00:00 of the next day or of the next Monday.</summary>
    public static long SecondsTo(ERefreshDate date, DateTime now)
    {
        var reset = date == ERefreshDate.NextMonday ? GameDefine.NextMonday(now) : GameDefine.NextDay(now);
        return (long)(reset - now).TotalSeconds;
    }

    /// <summary>The day of a package bought at <paramref name="purchaseSecond"/> (server seconds): 1 on the day of purchase.</summary>
    public static int DayOfPackage(long purchaseSecond, DateTime now) =>
        GameDefine.PassedDay(DateTime.UnixEpoch.AddSeconds(purchaseSecond), now) + 1;

    /// <summary>"1d01h01m" for a day or more, else "01h01m01s".</summary>
    public static string Format(long seconds)
    {
        var left = Math.Max(0, seconds);
        var days = left / 86400;
        var hours = left % 86400 / 3600;
        var minutes = left % 3600 / 60;
        return days > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}d{1:00}h{2:00}m", days, hours, minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}h{1:00}m{2:00}s", hours, minutes, left % 60);
    }
}
