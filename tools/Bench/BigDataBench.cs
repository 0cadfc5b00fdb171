/*
 * Times the game's BigData against .NET's BigInteger on equal values. Setup runs before the
 * measured calls for each digit count and builds the operands of both types from the same two
 * digit strings. The BigData methods that add or parse work in the shared scratch value sum and
 * begin with Init, so their results do not depend on earlier calls. Results are returned so that
 * the JIT cannot drop the work.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Bench;

/// <summary>
/// Big-number add, compare, short text and parse against BigInteger on 9-, 30- and 90-digit values. Each category pairs
/// like with like: a fresh sum (copy and add against a + b), sixteen adds into one running sum (in place against +=),
/// compare of different and of equal values, text and parse.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigDataBench
{
    private const int RunningAdds = 16;

    private readonly BigData sum = new();
    private BigData a = new();
    private BigData b = new();
    private BigData aCopy = new();
    private BigInteger bigA;
    private BigInteger bigB;
    private BigInteger bigACopy;
    private string digits = "";

    [Params(9, 30, 90)]
    public int Digits { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Seeding with the digit count gives each size the same operands in every run, so figures
        // can be compared between runs.
        var rng = new Random(Digits);
        digits = RandomDigits(rng, Digits);
        var other = RandomDigits(rng, Digits);
        a = new BigData(digits);
        b = new BigData(other);
        aCopy = new BigData(a);
        bigA = BigInteger.Parse(digits, CultureInfo.InvariantCulture);
        bigB = BigInteger.Parse(other, CultureInfo.InvariantCulture);
        // Assigning bigA would copy a struct that shares its inner digit storage; parsing again
        // gives long values storage of their own for the equal compare.
        bigACopy = BigInteger.Parse(digits, CultureInfo.InvariantCulture);
        sum.Init(a);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public BigInteger BigIntegerAdd() => bigA + bigB;

    [Benchmark, BenchmarkCategory("Add")]
    public int BigDataCopyAdd()
    {
        sum.Init(a);
        sum.Add(b);
        return sum.DataList.Count;
    }

    /// <summary>
    /// BenchmarkDotNet divides the time of a call by OperationsPerInvoke, so the figure is per add
    /// and the loop must run that many times. The adds go to a local, which leaves bigA unchanged.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = RunningAdds), BenchmarkCategory("AddInPlace")]
    public BigInteger BigIntegerAddInPlace()
    {
        var total = bigA;
        for (var i = 0; i < RunningAdds; i++)
            total += bigB;
        return total;
    }

    /// <summary>
    /// Init sets the sum back to a; without it the value would grow from call to call. Its cost is
    /// part of the figure, spread over the sixteen adds.
    /// </summary>
    [Benchmark(OperationsPerInvoke = RunningAdds), BenchmarkCategory("AddInPlace")]
    public int BigDataAddInPlace()
    {
        sum.Init(a);
        for (var i = 0; i < RunningAdds; i++)
            sum.Add(b);
        return sum.DataList.Count;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public int BigIntegerCompare() => bigA.CompareTo(bigB);

    [Benchmark, BenchmarkCategory("Compare")]
    public ECompareType BigDataCompare() => a.CompareTo(b);

    [Benchmark(Baseline = true), BenchmarkCategory("CompareEqual")]
    public int BigIntegerCompareEqual() => bigA.CompareTo(bigACopy);

    [Benchmark, BenchmarkCategory("CompareEqual")]
    public ECompareType BigDataCompareEqual() => a.CompareTo(aCopy);

    [Benchmark(Baseline = true), BenchmarkCategory("Text")]
    public string BigIntegerText() => bigA.ToString(CultureInfo.InvariantCulture);

    [Benchmark, BenchmarkCategory("Text")]
    public string BigDataShortText() => a.GetValString();

    [Benchmark(Baseline = true), BenchmarkCategory("Parse")]
    public BigInteger BigIntegerParse() => BigInteger.Parse(digits, CultureInfo.InvariantCulture);

    [Benchmark, BenchmarkCategory("Parse")]
    public bool BigDataParse() => sum.Init(digits);

    /// <summary>
    /// The first digit is '1' plus 0 to 8, so it is not zero and a and b have the same length: a
    /// compare cannot be settled by length alone. The count must be at least 1, as text[0] is
    /// written regardless.
    /// </summary>
    private static string RandomDigits(Random rng, int count)
    {
        var text = new char[count];
        text[0] = (char)('1' + rng.Next(9));
        for (var i = 1; i < count; i++)
            text[i] = (char)('0' + rng.Next(10));
        return new string(text);
    }
}
