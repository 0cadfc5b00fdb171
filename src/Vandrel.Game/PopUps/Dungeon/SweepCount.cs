namespace Vandrel.Game.PopUps.Dungeon;

/// <summary>
/// The number of tickets a sweep spends: a whole count from 1 to the balance, stepped by one or read from a slider
/// by rounding, shown on the slider as count ÷ balance; nothing to choose at a zero balance.
/// </summary>
public sealed class SweepCount
{
    public long Total { get; private set; }

    public long Count { get; private set; }

    public bool IsEmpty => Total <= 0;

    /// <summary>The slider's share for the count; 0 with nothing to choose.</summary>
    public float SliderValue => IsEmpty ? 0f : (float)((double)Count / Total);

    /// <summary>Every ticket of the balance chosen.</summary>
    public void Reset(long balance)
    {
        Total = Math.Max(0, balance);
        Count = Total;
    }

    public bool Add()
    {
        if (Count >= Total)
            return false;
        Count++;
        return true;
    }

    public bool Del()
    {
        if (Count <= 1)
            return false;
        Count--;
        return true;
    }

    /// <summary>The count nearest a slider's share, at least 1.</summary>
    public void FromSlider(float value)
    {
        if (IsEmpty)
            return;
        Count = Math.Clamp((long)Math.Round(Math.Clamp(value, 0f, 1f) * (double)Total, MidpointRounding.AwayFromZero), 1, Total);
    }

    public string GetString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", Count, Total);
}
