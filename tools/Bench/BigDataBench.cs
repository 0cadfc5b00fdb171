using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Bench;

/// <summary>Big-number add, compare, short text and parse against BigInteger on 9-, 30- and 90-digit values.</summary>
[MemoryDiagnoser]
public class BigDataBench
{
    private readonly BigData sum = new();
    private BigData a = new();
    private BigData b = new();
    private BigInteger bigA;
    private BigInteger bigB;
    private string digits = "";

    [Params(9, 30, 90)]
    public int Digits { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Random(Digits);
        digits = RandomDigits(rng, Digits);
        var other = RandomDigits(rng, Digits);
        a = new BigData(digits);
        b = new BigData(other);
        bigA = BigInteger.Parse(digits, CultureInfo.InvariantCulture);
        bigB = BigInteger.Parse(other, CultureInfo.InvariantCulture);
        sum.Init(a);
    }

    [Benchmark]
    public int BigDataAdd()
    {
        sum.Init(a);
        sum.Add(b);
        return sum.DataList.Count;
    }

    [Benchmark]
    public BigInteger BigIntegerAdd() => bigA + bigB;

    [Benchmark]
    public ECompareType BigDataCompare() => a.CompareTo(b);

    [Benchmark]
    public int BigIntegerCompare() => bigA.CompareTo(bigB);

    [Benchmark]
    public string BigDataShortText() => a.GetValString();

    [Benchmark]
    public string BigIntegerText() => bigA.ToString(CultureInfo.InvariantCulture);

    [Benchmark]
    public bool BigDataParse() => sum.Init(digits);

    [Benchmark]
    public BigInteger BigIntegerParse() => BigInteger.Parse(digits, CultureInfo.InvariantCulture);

    private static string RandomDigits(Random rng, int count)
    {
        var text = new char[count];
        text[0] = (char)('1' + rng.Next(9));
        for (var i = 1; i < count; i++)
            text[i] = (char)('0' + rng.Next(10));
        return new string(text);
    }
}
