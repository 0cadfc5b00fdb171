/*
 * Checks the message format of EncryptUtility: Base64 text over the ciphertext, then a 32-byte
 * code, then the 16-byte vector. Most tests encrypt a text, alter or shorten the result and look
 * at what Decrypt returns. A message that fails the check gives null and reports HmacCheckFailed
 * through the callback passed to the constructor, while text of an impossible Base64 length
 * throws. The last tests cover which keys are accepted and how they are filled up to 32 bytes.
 */
using System.Text;
using Vandrel.Protocol;

namespace Vandrel.Game.Tests.Network;

public class EncryptUtilityTests
{
    private const string Key = "0123456789abcdef";
    /// <summary>
    /// Fixed bytes 0 to 15, so that the encryption of a known message can be compared with a
    /// constant.
    /// </summary>
    private static readonly byte[] Vector = Enumerable.Range(0, 16).Select(i => (byte)i).ToArray();

    /// <summary>
    /// Collects what the cipher reports. xUnit creates the class anew for each test case, so the
    /// list starts empty.
    /// </summary>
    private readonly List<string> errors = new();
    private readonly EncryptUtility cipher;

    public EncryptUtilityTests()
    {
        cipher = new EncryptUtility(Key, errors.Add);
    }

    [Fact]
    public void A_known_message_encrypts_to_the_agreed_wire_text()
    {
        const string expected = "yO1oShZIb9G9vaPc5YBOLlFfvMinFwYraNIWtoK4oUnuf28L4F/Hoob25WgvEPaVn7GQaJqHtIvbuzYGIvsycwABAgMEBQYHCAkKCwwNDg8=";

        Assert.Equal(expected, cipher.Encrypt("{\"success\":true}", Vector));
        Assert.Equal("{\"success\":true}", cipher.Decrypt(expected));
    }

    /// <summary>
    /// Padding takes at least one byte, so 15 characters fit one block and 16 need a second. With
    /// 48 bytes of code and vector that makes 64 or 80 bytes, and Base64 writes 4 characters for
    /// each started group of 3: 22 * 4 = 88 or 27 * 4 = 108.
    /// </summary>
    [Theory]
    [InlineData(0, 16, 88)]
    [InlineData(15, 16, 88)]
    [InlineData(16, 32, 108)]
    [InlineData(17, 32, 108)]
    public void Ciphertext_is_padded_to_whole_blocks_with_a_full_block_after_an_exact_fit(int length, int cipherBytes, int textLength)
    {
        var wire = cipher.Encrypt(new string('a', length));

        Assert.Equal(textLength, wire.Length);
        Assert.Equal(cipherBytes + 48, Convert.FromBase64String(wire).Length);
        Assert.Equal(new string('a', length), cipher.Decrypt(wire));
    }

    [Fact]
    public void The_empty_text_gives_88_characters_ending_in_padding()
    {
        var wire = cipher.Encrypt("");

        Assert.Equal(88, wire.Length);
        // 64 bytes leave one over after 21 groups of three, which Base64 marks with two equals
        // signs.
        Assert.EndsWith("==", wire);
    }

    [Fact]
    public void Two_encryptions_of_one_text_differ_and_both_decrypt()
    {
        // No vector is passed, so the two results differ through the vector chosen for each call.
        // The accented letter shows that text beyond ASCII survives the round trip.
        var first = cipher.Encrypt("{\"a\":\"héllo\"}");
        var second = cipher.Encrypt("{\"a\":\"héllo\"}");

        Assert.NotEqual(first, second);
        Assert.Equal("{\"a\":\"héllo\"}", cipher.Decrypt(first));
        Assert.Equal("{\"a\":\"héllo\"}", cipher.Decrypt(second));
    }

    [Fact]
    public void A_message_without_its_padding_decrypts_the_same()
    {
        var wire = cipher.Encrypt("x");

        Assert.EndsWith("=", wire);
        Assert.Equal("x", cipher.Decrypt(wire.TrimEnd('=')));
    }

    [Fact]
    public void A_length_that_leaves_one_over_four_is_refused_as_illegal()
    {
        // Five characters leave one over four, and a single Base64 character carries 6 bits, less
        // than a byte, so no padding can complete it.
        var error = Assert.Throws<FormatException>(() => cipher.Decrypt("abcde"));
        Assert.Equal("Illegal base64url string!", error.Message);
    }

    [Theory]
    [InlineData(0)] // first ciphertext byte
    [InlineData(31)] // last ciphertext byte
    [InlineData(32)] // first byte of the code
    [InlineData(63)] // last byte of the code
    public void A_changed_ciphertext_or_code_byte_fails_the_check(int index)
    {
        // Twenty characters pad to 32 ciphertext bytes, so the code sits at 32 to 63 and the
        // vector at 64 to 79.
        var wire = Convert.FromBase64String(cipher.Encrypt(new string('b', 20)));
        wire[index] ^= 0x01;

        Assert.Null(cipher.Decrypt(Convert.ToBase64String(wire)));
        Assert.Equal([EncryptUtility.HmacCheckFailed], errors);
    }

    [Fact]
    public void A_changed_vector_byte_passes_the_check_and_changes_only_the_first_block()
    {
        var text = new string('c', 16) + new string('d', 16);
        var wire = Convert.FromBase64String(cipher.Encrypt(text));
        // Index ^16 is the first byte of the vector, which the code does not cover. In chained
        // blocks the vector is combined by XOR with the first block alone, so flipping the lowest
        // bit turns its first c (0x63) into b (0x62) and leaves the rest as it was.
        wire[^16] ^= 0x01;

        var changed = cipher.Decrypt(Convert.ToBase64String(wire));

        Assert.Equal("b" + new string('c', 15) + new string('d', 16), changed);
        Assert.Empty(errors);
    }

    /// <summary>
    /// The shortest message is 16 + 32 + 16 = 64 bytes. Beyond that the ciphertext must be whole
    /// blocks of 16: 65 leaves 17 bytes and 72 leaves 24, so both are refused.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(47)]
    [InlineData(48)] // code and vector only, no ciphertext
    [InlineData(63)]
    [InlineData(65)] // not whole blocks
    [InlineData(72)]
    public void A_message_too_short_or_out_of_block_fails_before_splitting(int length)
    {
        var wire = Convert.ToBase64String(new byte[length]);

        Assert.Null(cipher.Decrypt(wire));
        Assert.Equal([EncryptUtility.HmacCheckFailed], errors);
    }

    [Fact]
    public void A_message_under_another_key_fails_the_check()
    {
        var other = new EncryptUtility("fedcba9876543210");

        // The failure is reported by the decrypting cipher, whose callback fills the list; the
        // other one was built without a callback.
        Assert.Null(cipher.Decrypt(other.Encrypt("{}")));
        Assert.Equal([EncryptUtility.HmacCheckFailed], errors);
    }

    [Fact]
    public void A_sixteen_character_key_is_padded_with_sixteen_zero_bytes()
    {
        var padded = EncryptUtility.ToPadded(Key, EncryptUtility.KEY_SIZE);

        Assert.Equal(32, padded.Length);
        Assert.Equal(Encoding.ASCII.GetBytes(Key), padded[..16]);
        Assert.All(padded[16..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_thirty_two_character_key_is_used_as_it_is()
    {
        var key = new string('k', 32);
        var padded = EncryptUtility.ToPadded(key, EncryptUtility.KEY_SIZE);

        Assert.Equal(Encoding.ASCII.GetBytes(key), padded);
        var strong = new EncryptUtility(key);
        Assert.Equal("{}", strong.Decrypt(strong.Encrypt("{}")));
    }

    /// <summary>
    /// The last key is printable but has 33 characters, one too many. A space is refused too, so
    /// the accepted characters run from ! to ~.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("with space")]
    [InlineData("tab\there")]
    [InlineData("clé")]
    [InlineData("0123456789abcdef0123456789abcdef!")]
    public void Keys_that_are_not_1_to_32_printable_ascii_characters_are_refused(string key)
    {
        Assert.False(EncryptUtility.IsValidKey(key));
        Assert.Throws<ArgumentException>(() => new EncryptUtility(key));
    }

    [Theory]
    [InlineData("k")]
    [InlineData("0123456789abcdef")]
    [InlineData("!#$%&'()*+,-./:;<=>?@[\\]^_`{|}~")]
    public void Keys_of_printable_ascii_characters_are_accepted(string key)
    {
        Assert.True(EncryptUtility.IsValidKey(key));
    }
}
