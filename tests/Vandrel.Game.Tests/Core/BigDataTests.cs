/*
 * Checks BigData, a number held as base-1000 groups with the least significant group first,
 * against BigInteger and against fixed cases. The random tests draw a value with RandomValue,
 * convert it with From, run an operation and read the result back through ToBig, while many fixed
 * tests look at DataList directly. From and ToBig both go through decimal text, so the arithmetic
 * tests also depend on the parser and on ToNumberString. The random seeds are constant, so a
 * failing round can be repeated.
 */
using System.Globalization;
using System.Numerics;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Tests.Core;

public class BigDataTests
{
    private const int Rounds = 400;

    [Fact]
    public void Add_Sub_and_Compare_match_BigInteger_over_random_values()
    {
        var rng = new Random(7);
        for (var i = 0; i < Rounds; i++)
        {
            var a = RandomValue(rng);
            var b = RandomValue(rng);
            var x = From(a);
            var y = From(b);

            Assert.Equal(Expected(a.CompareTo(b)), x.CompareTo(y));

            // Add and Sub change their receiver, so each works on a copy and x keeps its value for
            // the next step.
            var sum = new BigData(x);
            sum.Add(y);
            Assert.Equal(a + b, ToBig(sum));

            // Sub returns false when the receiver is the smaller number and leaves zero behind,
            // since a negative result is not represented.
            var diff = new BigData(x);
            var ok = diff.Sub(y);
            Assert.Equal(a >= b, ok);
            Assert.Equal(a >= b ? a - b : BigInteger.Zero, ToBig(diff));
            AssertNormal(diff);
        }
    }

    [Fact]
    public void Add_long_and_Mul_int_match_BigInteger()
    {
        var rng = new Random(11);
        for (var i = 0; i < Rounds; i++)
        {
            var a = RandomValue(rng);
            var n = rng.NextInt64(0, long.MaxValue);
            // The factor starts at 2 because the integer Mul leaves the number unchanged for 0,
            // where BigInteger would give zero.
            var factor = rng.Next(2, int.MaxValue);

            var x = From(a);
            Assert.True(x.Add(n));
            Assert.Equal(a + n, ToBig(x));
            AssertNormal(x);

            var y = From(a);
            y.Mul(factor);
            Assert.Equal(a * factor, ToBig(y));
        }
    }

    [Fact]
    public void Mul_float_loses_at_most_the_truncated_thousandths_of_each_group()
    {
        var rng = new Random(13);
        for (var i = 0; i < Rounds; i++)
        {
            var a = RandomValue(rng);
            var f = (float)(rng.NextDouble() * 50);
            var x = From(a);
            x.Mul(f);
            // BigInteger has no fractions, so the factor is turned into whole billionths and the
            // product is divided back down.
            var exact = a * new BigInteger((double)f * 1e9) / 1_000_000_000;
            // Each group's fraction moves down as whole thousandths, so up to one unit of the group below is lost.
            var groups = From(a).DataList.Count;
            // For 123456789 x 0.5 there are three groups and exact is 61728394, so the bound is 2
            // * 1000 + 61 = 2061. Math.Max keeps the exponent at zero for numbers of fewer than
            // two groups, whose bound is then at least 2.
            var bound = 2 * BigInteger.Pow(1000, Math.Max(groups - 2, 0)) + exact / 1_000_000;
            var error = BigInteger.Abs(ToBig(x) - exact);
            Assert.True(error <= bound, $"{a} x {f}: {ToBig(x)} vs {exact}");
            AssertNormal(x);
        }
    }

    [Fact]
    public void Text_forms_match_BigInteger_and_parse_back()
    {
        var rng = new Random(17);
        for (var i = 0; i < Rounds; i++)
        {
            var a = RandomValue(rng);
            var x = From(a);
            var digits = a.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(digits, x.ToNumberString());
            Assert.Equal(ShortText(a), x.GetValString());

            var back = new BigData();
            Assert.True(back.Init(x.ToNumberString()));
            Assert.Equal(x.DataList, back.DataList);
        }
    }

    /// <summary>
    /// The decimals are cut, not rounded: 12345 is the groups 12 and 345, and 345 / 10 gives 34,
    /// hence 12.34A. Rounding would turn 999999999 into 1000.00B.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00A")]
    [InlineData(1005, "1.00A")]
    [InlineData(12345, "12.34A")]
    [InlineData(100000, "100.00A")]
    [InlineData(1000000, "1.00B")]
    [InlineData(1234567, "1.23B")]
    [InlineData(999999999, "999.99B")]
    public void Short_text_truncates_to_two_digits_and_a_unit_letter(long value, string expected)
    {
        Assert.Equal(expected, new BigData(value).GetValString());
    }

    /// <summary>
    /// The unit index is the group count minus two. 10^78 has 27 groups and index 25, the letter Z;
    /// index 26 reads "End", and from index 27 the number itself is appended, so "1.0027" is 1.00
    /// followed by 27.
    /// </summary>
    [Fact]
    public void Short_text_past_Z_names_end_then_the_index()
    {
        Assert.Equal("1.00Z", new BigData("1" + new string('0', 78)).GetValString());
        Assert.Equal("1.00End", new BigData("1" + new string('0', 81)).GetValString());
        Assert.Equal("1.0027", new BigData("1" + new string('0', 84)).GetValString());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Mul_by_zero_or_one_leaves_the_number_unchanged(int factor)
    {
        var x = new BigData(1234);
        x.Mul(factor);
        Assert.Equal(new long[] { 234, 1 }, x.DataList);
    }

    [Fact]
    public void Mul_carries_into_new_groups()
    {
        var x = new BigData(500);
        x.Mul(2);
        Assert.Equal(new long[] { 0, 1 }, x.DataList);
    }

    /// <summary>
    /// A float factor of 0 empties the list, whereas the integer factor 0 leaves the number alone.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 2)]
    [InlineData(999, 0.5f, 499)]
    [InlineData(123456, 0f, 0)]
    public void Mul_float_truncates(long value, float factor, long expected)
    {
        var x = new BigData(value);
        x.Mul(factor);
        Assert.Equal(expected, x.GetLongType());
        if (expected == 0)
            Assert.Empty(x.DataList);
    }

    /// <summary>
    /// A group of 1500 would be carried to { 500, 1 } if the factor 1 went through the normal
    /// multiplication.
    /// </summary>
    [Fact]
    public void Mul_float_by_one_leaves_even_an_unnormalised_list_alone()
    {
        var x = new BigData(new List<long> { 1500 });
        x.Mul(1f);
        Assert.Equal(new long[] { 1500 }, x.DataList);
    }

    /// <summary>
    /// Zero is the empty list. In 1000 - 1 the borrow uses up the top group, which must then be
    /// dropped so that { 999 } remains.
    /// </summary>
    [Fact]
    public void Sub_of_equal_or_larger_values_gives_zero()
    {
        var equal = new BigData(777);
        Assert.True(equal.Sub(new BigData(777)));
        Assert.Empty(equal.DataList);

        var smaller = new BigData(5);
        Assert.False(smaller.Sub(new BigData(6)));
        Assert.Empty(smaller.DataList);

        var thousand = new BigData(1000);
        Assert.True(thousand.Sub(new BigData(1)));
        Assert.Equal(new long[] { 999 }, thousand.DataList);
    }

    /// <summary>
    /// Commas are skipped wherever they stand, so "12,34" reads as 1234. Spaces around the digits
    /// are ignored, and empty text is accepted as zero.
    /// </summary>
    [Theory]
    [InlineData("1000000", new long[] { 0, 0, 1 })]
    [InlineData("0001", new long[] { 1 })]
    [InlineData("000000", new long[0])]
    [InlineData("0", new long[0])]
    [InlineData("", new long[0])]
    [InlineData("1,234", new long[] { 234, 1 })]
    [InlineData("12,34", new long[] { 234, 1 })]
    [InlineData("  42 ", new long[] { 42 })]
    public void Parse_reads_digits_and_drops_leading_zero_groups(string text, long[] groups)
    {
        // Starting from 99 shows that a parse to zero really replaces the old value.
        var x = new BigData(99);
        Assert.True(x.Init(text));
        Assert.Equal(groups, x.DataList);
    }

    /// <summary>
    /// Spaces alone fail although empty text succeeds, and so do commas without a digit. The
    /// Arabic-Indic digits pass char.IsDigit, so the parser has to test for ASCII digits.
    /// </summary>
    [Theory]
    [InlineData("12a345")]
    [InlineData("-5")]
    [InlineData("1.5")]
    [InlineData("١٢٣")]
    [InlineData("12 34")]
    [InlineData("   ")]
    [InlineData(",")]
    [InlineData(" ,, ")]
    [InlineData(null)]
    public void Parse_of_other_text_fails_logs_and_keeps_the_value(string? text)
    {
        using var host = new HeadlessHost();
        var x = new BigData(4321);
        Assert.False(x.Init(text, host.Scene.Log));
        Assert.Equal(new long[] { 321, 4 }, x.DataList);
        Assert.Contains($"BigDataFromNumberString : ERROR ({text})", host.LogLines.Errors);
    }

    /// <summary>
    /// A zero given as an explicit group { 0 } must count as zero just like the empty list.
    /// </summary>
    [Fact]
    public void Parsed_zero_compares_equal_to_zero()
    {
        var parsed = new BigData("0");
        Assert.Equal(ECompareType.Equal, parsed.CompareTo(new BigData()));
        Assert.True(parsed.IsZero());
        Assert.True(new BigData(new List<long> { 0 }).IsZero());
    }

    /// <summary>
    /// Source and target share one list here, so clearing the target before copying would lose the
    /// value.
    /// </summary>
    [Fact]
    public void Init_from_itself_leaves_the_number_unchanged()
    {
        var x = new BigData(123456789);
        x.Init(x);
        x.Init(x.DataList);
        Assert.Equal(123456789, x.GetLongType());
    }

    /// <summary>
    /// The loop reads the list it is writing: 999 + 999 leaves 998 and carries 1, then 999 + 999 +
    /// 1 leaves 999 and carries 1 into a new group.
    /// </summary>
    [Fact]
    public void Adding_a_number_to_itself_doubles_it()
    {
        var x = new BigData(999_999);
        x.Add(x);
        Assert.Equal(1_999_998, x.GetLongType());
    }

    /// <summary>
    /// Carrying has to go on past the last group of the added number. In the second case 999 + 1
    /// leaves 0 and carries 1, then 2999 + 1 leaves 0 and carries 3.
    /// </summary>
    [Fact]
    public void Add_carries_oversized_groups_above_the_other_number()
    {
        var x = new BigData(new List<long> { 5, 1500 });
        x.Add(new BigData(1));
        Assert.Equal(new long[] { 6, 500, 1 }, x.DataList);

        var y = new BigData(new List<long> { 999, 2999 });
        Assert.True(y.Add(1));
        Assert.Equal(new long[] { 0, 0, 3 }, y.DataList);
    }

    [Fact]
    public void Add_refuses_negative_amounts_and_never_overflows_a_group()
    {
        var x = new BigData(999);
        Assert.False(x.Add(-1));
        Assert.Equal(999, x.GetLongType());

        // Adding the whole amount to the group 999 in one step would overflow a long, so it has to
        // be split first.
        Assert.True(x.Add(long.MaxValue));
        Assert.Equal(new BigInteger(long.MaxValue) + 999, ToBig(x));
        AssertNormal(x);
    }

    /// <summary>
    /// Arrays run opposite to the list constructor and are carried as well: { 1, 1500 } means 1
    /// thousand plus 1500, which is 2500.
    /// </summary>
    [Fact]
    public void Array_forms_take_the_most_significant_group_first()
    {
        Assert.Equal(new long[] { 3, 2, 1 }, new BigData(new long[] { 1, 2, 3 }).DataList);
        var carried = new BigData();
        carried.Init(new long[] { 1, 1500 });
        Assert.Equal(new long[] { 500, 2 }, carried.DataList);
    }

    /// <summary>
    /// The result is argument divided by receiver, but an argument larger than the receiver gives
    /// 0, as does a zero receiver.
    /// </summary>
    [Fact]
    public void GetPercent_scales_the_argument_to_the_receiver_s_top_groups()
    {
        Assert.Equal(0.1f, new BigData(5_000_000).GetPercent(new BigData(500_000)), 5);
        Assert.Equal(0f, new BigData(5_000_000).GetPercent(new BigData(6_000_000)));
        Assert.Equal(0f, new BigData().GetPercent(new BigData()));
    }

    /// <summary>
    /// 10^18 would still fit in a long, yet it has seven groups and so already gives long.MaxValue.
    /// Zero needs its own text because the format "#,#" prints nothing for it.
    /// </summary>
    [Fact]
    public void Long_form_saturates_at_seven_groups()
    {
        var big = new BigData("1" + new string('0', 18));
        Assert.Equal(long.MaxValue, big.GetLongType());
        Assert.Equal(long.MaxValue.ToString("#,#", CultureInfo.InvariantCulture), big.ToString(true));
        Assert.Equal("0", new BigData().ToString(true));
        Assert.Equal("1,234,567", new BigData(1_234_567).ToString(true));
    }

    /// <summary>
    /// Gives zero or a number of 1 to 90 digits. The first digit is never 0, so the drawn length is
    /// the real length and reaches units past Z.
    /// </summary>
    private static BigInteger RandomValue(Random rng)
    {
        var digits = rng.Next(0, 91);
        if (digits == 0)
            return BigInteger.Zero;
        var text = new char[digits];
        text[0] = (char)('1' + rng.Next(9));
        for (var i = 1; i < digits; i++)
            text[i] = (char)('0' + rng.Next(10));
        return BigInteger.Parse(text, CultureInfo.InvariantCulture);
    }

    private static BigData From(BigInteger value) => new(value.ToString(CultureInfo.InvariantCulture));

    private static BigInteger ToBig(BigData x) => BigInteger.Parse(x.ToNumberString(), CultureInfo.InvariantCulture);

    private static ECompareType Expected(int sign) => sign switch
    {
        > 0 => ECompareType.High,
        < 0 => ECompareType.Low,
        _ => ECompareType.Equal,
    };

    /// <summary>
    /// Works out the short text independently from the decimal digits: 1234567 has (7 + 2) / 3 = 3
    /// groups, top 1, next 234 and unit index 1, which gives 1.23B.
    /// </summary>
    private static string ShortText(BigInteger a)
    {
        var digits = a.ToString(CultureInfo.InvariantCulture);
        var groups = (digits.Length + 2) / 3;
        if (a.IsZero)
            return "0";
        if (groups == 1)
            return digits;
        var top = a / BigInteger.Pow(1000, groups - 1);
        var next = a / BigInteger.Pow(1000, groups - 2) % 1000;
        var unit = groups - 2 < 26 ? ((char)('A' + groups - 2)).ToString() : groups - 2 == 26 ? "End" : (groups - 2).ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"{top}.{next / 10:00}{unit}");
    }

    /// <summary>
    /// The normal form has each group in 0 to 999 and no zero group on top; zero itself is the
    /// empty list.
    /// </summary>
    private static void AssertNormal(BigData x)
    {
        Assert.All(x.DataList, g => Assert.InRange(g, 0, 999));
        if (x.DataList.Count > 0)
            Assert.NotEqual(0, x.DataList[^1]);
    }
}
