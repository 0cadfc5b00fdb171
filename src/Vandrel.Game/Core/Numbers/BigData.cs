using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Game.Core.Numbers;

/// <summary>
/// Unsigned integer of unbounded size, held as base-1000 groups, least significant first; zero is the empty list.
/// Every operation changes the receiver in place: a caller that keeps an amount owns its own object and copies into it.
/// </summary>
public sealed class BigData
{
    public const long GroupSize = 1000;

    /// <summary>The unit letters of the short text by group count minus 2, so writing them allocates nothing.</summary>
    private static readonly string[] UnitNames = Enum.GetNames<EBigDataType>();

    private const int InitialGroups = 26;
    private const string ParseError = "BigDataFromNumberString : ERROR ({0})";

    public BigData()
    {
    }

    public BigData(long value)
    {
        Add(value);
    }

    public BigData(BigData other)
    {
        DataList.AddRange(other.DataList);
    }

    /// <summary>Takes the groups as they are, least significant first, without normalising them.</summary>
    public BigData(List<long> groups)
    {
        DataList.AddRange(groups);
    }

    /// <summary>Takes the groups most significant first, without normalising them.</summary>
    public BigData(long[] groups)
    {
        AppendReversed(groups);
    }

    /// <summary>Parses decimal digits; a text that is no number gives zero, with an error line in <paramref name="log"/> when one is given.</summary>
    public BigData(string digits, Logger? log = null)
    {
        Init(digits, log);
    }

    public List<long> DataList { get; } = new(InitialGroups);

    public void Init(long value)
    {
        DataList.Clear();
        Add(value);
    }

    public void Init(long value, float factor)
    {
        Init(value);
        Mul(factor);
    }

    public void Init(BigData other)
    {
        if (ReferenceEquals(other, this))
            return;
        CollectionsMarshal.SetCount(DataList, other.DataList.Count);
        CollectionsMarshal.AsSpan(other.DataList).CopyTo(CollectionsMarshal.AsSpan(DataList));
    }

    public void Init(BigData other, int factor)
    {
        Init(other);
        Mul(factor);
    }

    public void Init(List<long> groups)
    {
        if (ReferenceEquals(groups, DataList))
            return;
        DataList.Clear();
        DataList.AddRange(groups);
    }

    /// <summary>Takes the groups most significant first and carries any group above 999.</summary>
    public void Init(long[] groups)
    {
        DataList.Clear();
        AppendReversed(groups);
        Add(0);
    }

    /// <summary>
    /// Parses decimal digits, commas ignored, surrounding white space trimmed, leading zero groups dropped; the
    /// empty text is zero. Null, any other character, or a text without a digit (white space or commas only) is a
    /// failure: false is returned, the number is left as it was and <paramref name="log"/>, when given, hears of it.
    /// </summary>
    public bool Init(string? digits, Logger? log = null)
    {
        if (digits is null || !IsDigitText(digits.AsSpan().Trim(), digits.Length == 0))
        {
            log?.Error(string.Format(CultureInfo.InvariantCulture, ParseError, digits));
            return false;
        }

        var text = digits.AsSpan().Trim();

        DataList.Clear();
        long group = 0;
        long weight = 1;
        for (var i = text.Length - 1; i >= 0; i--)
        {
            if (text[i] == ',')
                continue;
            group += (text[i] - '0') * weight;
            weight *= 10;
            if (weight == GroupSize)
            {
                DataList.Add(group);
                group = 0;
                weight = 1;
            }
        }

        if (weight > 1)
            DataList.Add(group);
        TrimTop();
        return true;
    }

    public void Clear() => DataList.Clear();

    private static bool IsDigitText(ReadOnlySpan<char> text, bool emptyIsZero)
    {
        var digits = false;
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c))
                digits = true;
            else if (c != ',')
                return false;
        }

        return digits || emptyIsZero;
    }

    /// <summary>Adds a non-negative amount; a negative one is refused (false) and changes nothing.</summary>
    public bool Add(long a)
    {
        if (a < 0)
            return false;
        var g = CollectionsMarshal.AsSpan(DataList);
        for (var i = 0; i < g.Length; i++)
        {
            var v = g[i];
            if ((ulong)v < GroupSize && (ulong)a < GroupSize)
            {
                var sum = v + a;
                a = sum >= GroupSize ? 1 : 0;
                g[i] = sum - a * GroupSize;
            }
            else
            {
                // Split both sides so that neither a large amount nor an oversized group can overflow.
                var low = v % GroupSize + a % GroupSize;
                g[i] = low % GroupSize;
                a = v / GroupSize + a / GroupSize + low / GroupSize;
            }
        }

        if (a > 0)
            AppendCarry(a);
        return true;
    }

    /// <summary>Adds another number; a missing one is ignored. Adding a number to itself doubles it.</summary>
    public void Add(BigData? other)
    {
        if (other is not null)
            Add(other.DataList);
    }

    public void Add(List<long>? other)
    {
        if (other is null)
            return;
        var groups = DataList;
        var own = groups.Count;
        var theirs = other.Count;
        if (own < theirs)
        {
            CollectionsMarshal.SetCount(groups, theirs);
            CollectionsMarshal.AsSpan(groups)[own..].Clear();
        }

        var g = CollectionsMarshal.AsSpan(groups);
        var o = CollectionsMarshal.AsSpan(other);
        var head = g[..o.Length];
        var tail = g[o.Length..];
        long carry = 0;
        for (var k = 0; k < head.Length; k++)
        {
            var sum = head[k] + o[k] + carry;
            carry = CarryOf(sum);
            head[k] = sum - carry * GroupSize;
        }

        for (var k = 0; k < tail.Length; k++)
        {
            var sum = tail[k] + carry;
            carry = CarryOf(sum);
            tail[k] = sum - carry * GroupSize;
        }

        if (carry > 0)
            AppendCarry(carry);
    }

    /// <summary>
    /// Multiplies by a non-negative integer. A factor of 0 or 1 (or a negative one) leaves the number unchanged:
    /// 0 does not give zero, so callers that can pass 0 must handle it themselves.
    /// </summary>
    public void Mul(int factor)
    {
        if (factor <= 1)
            return;
        var g = CollectionsMarshal.AsSpan(DataList);
        long carry = 0;
        for (var i = 0; i < g.Length; i++)
        {
            var p = g[i] * factor + carry;
            g[i] = p % GroupSize;
            carry = p / GroupSize;
        }

        AppendCarry(carry);
    }

    /// <summary>Multiplies group by group in single precision and truncates; each group's fraction moves one group down.</summary>
    public void Mul(float factor)
    {
        if (factor == 1f)
            return;
        var g = CollectionsMarshal.AsSpan(DataList);
        for (var i = 0; i < g.Length; i++)
        {
            var p = (float)g[i] * factor;
            g[i] = (long)p;
            if (i > 0)
            {
                var r = (p - (float)g[i]) * 1000f;
                g[i - 1] += (long)r;
            }
        }

        Add(0);
        TrimTop();
    }

    /// <summary>Subtracts; a larger <paramref name="other"/> leaves zero and gives false.</summary>
    public bool Sub(BigData other) => Sub(other.DataList);

    public bool Sub(List<long> other)
    {
        switch (CompareTo(other))
        {
            case ECompareType.High:
                var g = CollectionsMarshal.AsSpan(DataList);
                var o = CollectionsMarshal.AsSpan(other);
                long borrow = 0;
                for (var i = 0; i < g.Length; i++)
                {
                    var d = g[i] - borrow - (i < o.Length ? o[i] : 0);
                    borrow = d < 0 ? 1 : 0;
                    g[i] = d + borrow * GroupSize;
                }

                TrimTop();
                return true;
            case ECompareType.Equal:
                DataList.Clear();
                return true;
            default:
                DataList.Clear();
                return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ECompareType CompareTo(BigData other) => CompareTo(other.DataList);

    /// <summary>Compares group counts first, then the most significant group, then the groups below it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ECompareType CompareTo(List<long> other)
    {
        var n = DataList.Count;
        var m = other.Count;
        if (n != m)
            return n < m ? ECompareType.Low : ECompareType.High;
        if (n == 0)
            return ECompareType.Equal;
        var g = CollectionsMarshal.AsSpan(DataList);
        var o = CollectionsMarshal.AsSpan(other);
        var x = g[n - 1];
        var y = o[n - 1];
        if (x != y)
            return x < y ? ECompareType.Low : ECompareType.High;
        return CompareBelowTop(g[..(n - 1)], o[..(n - 1)]);
    }

    public bool IsZero() => DataList.Count == 0 || (DataList.Count == 1 && DataList[0] == 0);

    /// <summary>The value as a 64-bit integer, exact to about seven significant digits; saturates at <see cref="long.MaxValue"/>.</summary>
    public long GetLongType()
    {
        var groups = DataList;
        if (groups.Count > 6)
            return long.MaxValue;
        if (groups.Count == 0)
            return 0;
        var sum = groups[0];
        for (var i = 1; i < groups.Count; i++)
        {
            var term = (long)(MathF.Pow(1000f, i) * (float)groups[i]);
            sum += term;
            if (sum < 0)
                return long.MaxValue;
        }

        return sum;
    }

    /// <summary>Short text: "999", "12.34A", "1.23B" ... with the digits after the point truncated.</summary>
    public string GetValString()
    {
        var groups = DataList;
        var n = groups.Count;
        if (n == 0)
            return "0";
        if (n == 1)
            return groups[0].ToString(CultureInfo.InvariantCulture);
        var tenth = (int)(groups[n - 2] * 0.1f);
        var unit = (EBigDataType)(n - 2);
        return string.Create(CultureInfo.InvariantCulture, $"{groups[n - 1]}.{tenth:d2}{unit}");
    }

    /// <summary>Writes the same text as <see cref="GetValString"/> into <paramref name="chars"/> without allocating; false when it does not fit.</summary>
    public bool TryWriteValString(Span<char> chars, out int written)
    {
        written = 0;
        var groups = DataList;
        var n = groups.Count;
        if (n == 0)
            return TryWrite("0", chars, ref written);
        if (!groups[n - 1].TryFormat(chars, out written, default, CultureInfo.InvariantCulture))
            return false;
        if (n == 1)
            return true;
        var tenth = (int)(groups[n - 2] * 0.1f);
        if (!TryWrite(".", chars, ref written) || !tenth.TryFormat(chars[written..], out var digits, "d2", CultureInfo.InvariantCulture))
            return false;
        written += digits;
        var unit = n - 2 < UnitNames.Length ? UnitNames[n - 2] : (n - 2).ToString(CultureInfo.InvariantCulture);
        return TryWrite(unit, chars, ref written);
    }

    private static bool TryWrite(ReadOnlySpan<char> text, Span<char> chars, ref int written)
    {
        if (!text.TryCopyTo(chars[written..]))
            return false;
        written += text.Length;
        return true;
    }

    /// <summary>The short text, or with <paramref name="toNumber"/> the 64-bit value with digit grouping.</summary>
    public string ToString(bool toNumber)
    {
        if (!toNumber)
            return GetValString();
        var value = GetLongType();
        return DataList.Count > 0 && value > 0 ? value.ToString("#,#", CultureInfo.InvariantCulture) : "0";
    }

    /// <summary>Full decimal digits, the saved form.</summary>
    public string ToNumberString()
    {
        var groups = DataList;
        if (groups.Count == 0)
            return "0";
        var text = new System.Text.StringBuilder(groups.Count * 3);
        text.Append(groups[^1].ToString(CultureInfo.InvariantCulture));
        for (var i = groups.Count - 2; i >= 0; i--)
            text.Append(groups[i].ToString("000", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>
    /// Writes the same text as <see cref="ToNumberString"/> as UTF-8 into <paramref name="utf8"/> without allocating;
    /// false when it does not fit.
    /// </summary>
    public bool TryWriteNumberString(Span<byte> utf8, out int written)
    {
        written = 0;
        var groups = CollectionsMarshal.AsSpan(DataList);
        if (groups.Length == 0)
            return TryWriteGroup(0, default, utf8, ref written);
        if (!TryWriteGroup(groups[^1], default, utf8, ref written))
            return false;
        for (var i = groups.Length - 2; i >= 0; i--)
        {
            if (!TryWriteGroup(groups[i], "000", utf8, ref written))
                return false;
        }

        return true;
    }

    private static bool TryWriteGroup(long group, ReadOnlySpan<char> format, Span<byte> utf8, ref int written)
    {
        if (!group.TryFormat(utf8[written..], out var n, format, CultureInfo.InvariantCulture))
            return false;
        written += n;
        return true;
    }

    /// <summary>The share <paramref name="other"/> / receiver from the top three groups of the receiver; 0 when other is larger.</summary>
    public float GetPercent(BigData other) => GetPercent(other.DataList);

    public float GetPercent(List<long> other)
    {
        var groups = DataList;
        var n = groups.Count;
        if (n == 0 || CompareTo(other) == ECompareType.Low)
            return 0f;
        var c = TopSum(groups, n);
        var b = TopSum(other, n);
        return b > 0f ? b / c : 0f;
    }

    /// <summary>The group list itself, not a copy.</summary>
    public List<long> GetData() => DataList;

    /// <summary>Carries every group above 999 into the next one.</summary>
    public void CheckVaildate() => Add(0);

    /// <summary>Equal groups are found in one vectorised pass; otherwise the highest differing group decides.</summary>
    private static ECompareType CompareBelowTop(ReadOnlySpan<long> g, ReadOnlySpan<long> o)
    {
        if (g.SequenceEqual(o))
            return ECompareType.Equal;
        for (var i = g.Length - 1; i >= 0; i--)
        {
            if (g[i] != o[i])
                return g[i] < o[i] ? ECompareType.Low : ECompareType.High;
        }

        return ECompareType.Equal;
    }

    /// <summary>What a group sum carries into the next group: 0 or 1 for normal groups, more for oversized ones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long CarryOf(long sum) => (ulong)sum < 2 * GroupSize ? (sum >= GroupSize ? 1 : 0) : sum / GroupSize;

    private void AppendCarry(long carry)
    {
        while (carry > 0)
        {
            DataList.Add(carry % GroupSize);
            carry /= GroupSize;
        }
    }

    private static float TopSum(List<long> groups, int n)
    {
        var sum = 0f;
        if (n - 1 < groups.Count)
            sum += (float)(groups[n - 1] * 1_000_000);
        if (n >= 2 && n - 2 < groups.Count)
            sum += (float)(groups[n - 2] * 1_000);
        if (n >= 3 && n - 3 < groups.Count)
            sum += (float)groups[n - 3];
        return sum;
    }

    private void AppendReversed(long[] groups)
    {
        for (var i = groups.Length - 1; i >= 0; i--)
            DataList.Add(groups[i]);
    }

    /// <summary>Drops most significant groups that are 0 or less.</summary>
    private void TrimTop()
    {
        var g = CollectionsMarshal.AsSpan(DataList);
        var n = g.Length;
        while (n > 0 && g[n - 1] <= 0)
            n--;
        CollectionsMarshal.SetCount(DataList, n);
    }
}
