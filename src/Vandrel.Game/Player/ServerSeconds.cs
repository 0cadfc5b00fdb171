using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>Turns the records' server times in whole seconds since 1970 into UTC date-times.</summary>
internal static class ServerSeconds
{
    private static readonly long FirstSec = -GameDefine.unixEpochTicks / TimeSpan.TicksPerSecond;
    private static readonly long LastSec = (DateTime.MaxValue.Ticks - GameDefine.unixEpochTicks) / TimeSpan.TicksPerSecond;

    /// <summary>The date-time of <paramref name="sec"/>, held to the dates a date-time can hold.</summary>
    public static DateTime ToDateTime(long sec)
        => new(GameDefine.unixEpochTicks + Math.Clamp(sec, FirstSec, LastSec) * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
}
