using Vandrel.Game.Core.Define;

namespace Vandrel.Game.PopUps.AutoCollecting;

/// <summary>
/// The storage of one auto-collected currency: intervals of <see cref="MaxSec"/> seconds end at whole multiples of it
/// since 1970 (so the first after a collection is shorter), each worth <see cref="UpValue"/>, at most a day's worth.
/// A clock behind the last collection counts nothing.
/// </summary>
public readonly record struct AutoCollectingInterval(long MaxSec, long UpValue)
{
    /// <summary>Intervals in a day.</summary>
    public long MaxCount => GameDefine.DaySecond / MaxSec;

    /// <summary>Intervals completed between the last collection and now, not capped.</summary>
    public long Count(long last, long now) => now < last ? 0 : (now - Start(last)) / MaxSec;

    /// <summary>Seconds into the interval running now.</summary>
    public long PassedSec(long last, long now) => now < last ? 0 : (now - Start(last)) % MaxSec;

    /// <summary>The base amount of <paramref name="count"/> intervals, capped at a day.</summary>
    public long Amount(long count) => UpValue * Math.Clamp(count, 0, MaxCount);

    /// <summary>Gold's share of a base amount: the rate in percent applied and truncated, as one 32-bit float product.</summary>
    public static long Gold(long baseAmount, float ratePercent) => (long)(ratePercent * 0.01f * baseAmount);

    /// <summary>Seconds since the last collection as the storage counts them: none before it, at most a day.</summary>
    public static long Stored(long last, long now) => Math.Clamp(now - last, 0, GameDefine.DaySecond);

    /// <summary>The interval boundary at or before <paramref name="last"/>.</summary>
    private long Start(long last) => last - (((last % MaxSec) + MaxSec) % MaxSec);
}
