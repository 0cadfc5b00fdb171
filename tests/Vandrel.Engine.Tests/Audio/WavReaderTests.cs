/*
 * Checks that WavReader turns down a wave file whose data chunk claims more bytes than the file
 * holds.
 */
using System.Buffers.Binary;
using Vandrel.Engine.Audio;

namespace Vandrel.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// The data starts at byte 44, and 44 plus either size exceeds int.MaxValue, so a bounds check
    /// that adds in int would wrap negative and let the chunk through.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MaxValue - 30)]
    public void A_data_chunk_size_past_the_end_is_refused_with_a_reason(int size)
    {
        var bytes = new byte[48];
        var w = bytes.AsSpan();
        "RIFF"u8.CopyTo(w);
        "WAVE"u8.CopyTo(w[8..]);
        "fmt "u8.CopyTo(w[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], 22050);
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], size);

        Assert.Null(WavReader.Read("huge", bytes, out var error));
        Assert.Equal("chunk runs past the end of the file", error);
    }
}
