/*
 * Checks that TryWriteNumberString puts the same digits into a UTF-8 buffer as ToNumberString
 * returns, for random values and for hand-built group lists, and that it refuses a short buffer.
 */
using System.Text;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Tests.Core;

public class BigDataDigitWriterTests
{
    [Fact]
    public void The_digit_writer_writes_what_the_number_text_says_for_random_numbers()
    {
        var rng = new Random(23);
        // Random values have at most 90 digits, one byte each, so 128 bytes hold them.
        Span<byte> utf8 = stackalloc byte[128];
        for (var i = 0; i < 400; i++)
        {
            var digits = rng.Next(0, 91);
            var text = digits == 0 ? "0" : (char)('1' + rng.Next(9)) + string.Concat(Enumerable.Range(1, digits - 1).Select(_ => (char)('0' + rng.Next(10))));
            var number = new BigData(text);

            Assert.True(number.TryWriteNumberString(utf8, out var written));

            Assert.Equal(number.ToNumberString(), Encoding.UTF8.GetString(utf8[..written]));
        }
    }

    /// <summary>
    /// Groups come least significant first, and each group below the top is padded to three digits
    /// but not carried: { 1500, 2 } gives "2" then "1500", and { 5, 0 } gives "0" then "005".
    /// </summary>
    [Theory]
    [InlineData(new long[0], "0")]
    [InlineData(new long[] { 7, 0, 12 }, "12000007")]
    [InlineData(new long[] { 1500, 2 }, "21500")]
    [InlineData(new long[] { 5, 0 }, "0005")]
    public void Unnormalised_groups_are_written_as_the_number_text_writes_them(long[] leastFirst, string expected)
    {
        var number = new BigData(leastFirst.ToList());
        Span<byte> utf8 = stackalloc byte[32];

        Assert.True(number.TryWriteNumberString(utf8, out var written));

        Assert.Equal(expected, Encoding.UTF8.GetString(utf8[..written]));
        Assert.Equal(number.ToNumberString(), expected);
    }

    [Fact]
    public void A_buffer_too_small_for_the_digits_is_refused()
    {
        // Seven digits against a six-byte buffer, so the number is one byte too long.
        var number = new BigData(1_234_567);
        Span<byte> utf8 = stackalloc byte[6];

        Assert.False(number.TryWriteNumberString(utf8, out _));
    }
}
