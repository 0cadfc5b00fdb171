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

    /// <summary>"1d01h01m" for a day or more, else "01h01m01s"; one string a call, nothing boxed (it runs every second).</summary>
    public static string Format(long seconds)
    {
        var left = Math.Max(0, seconds);
        var days = left / 86400;
        Span<char> text = stackalloc char[32];
        var n = 0;
        if (days > 0)
        {
            days.TryFormat(text, out n, default, CultureInfo.InvariantCulture);
            text[n++] = 'd';
            n = Part(text, n, left % 86400 / 3600, 'h');
            n = Part(text, n, left % 3600 / 60, 'm');
        }
        else
        {
            n = Part(text, n, left / 3600, 'h');
            n = Part(text, n, left % 3600 / 60, 'm');
            n = Part(text, n, left % 60, 's');
        }
        return new string(text[..n]);
    }

    /// <summary>Writes <paramref name="value"/> in two digits or more and its unit; returns the new length.</summary>
    private static int Part(Span<char> text, int at, long value, char unit)
    {
        value.TryFormat(text[at..], out var written, "00", CultureInfo.InvariantCulture);
        text[at + written] = unit;
        return at + written + 1;
    }
}
