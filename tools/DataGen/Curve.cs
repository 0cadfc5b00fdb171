namespace Vandrel.DataGen;

/// <summary>The growth formulas the tables share.</summary>
public static class Curve
{
    /// <summary>start × rate^step, rounded: the geometric curves of HP, damage, rewards and prices.</summary>
    public static long Grow(double start, double rate, int step) => (long)Math.Round(start * Math.Pow(rate, step));

    /// <summary>start × step^power, rounded: the gentler polynomial curves.</summary>
    public static long Poly(double start, double power, int step) => (long)Math.Round(start * Math.Pow(step, power));
}
