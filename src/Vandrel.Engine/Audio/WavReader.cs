/*
 * Walks the chunks of a RIFF file held in memory, remembering the format fields until the first
 * data chunk, which ends the walk with a clip or an error. 8-bit samples pass through Widen, so a
 * clip gets 16-bit PCM either way.
 */
using System.Buffers.Binary;

namespace Vandrel.Engine.Audio;

/// <summary>Reads RIFF WAVE files holding 8- or 16-bit PCM into an <see cref="AudioClip"/>.</summary>
public static class WavReader
{
    /// <summary>Null with a reason when the bytes are not a PCM WAVE file.</summary>
    public static AudioClip? Read(string name, byte[] bytes, out string? error)
    {
        error = null;
        var data = bytes.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return null;
        }

        int channels = 0, rate = 0, bits = 0, format = 0;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            // Sizes of 2 GB and more read as negative. Subtracting body, rather than adding size
            // to it, keeps the comparison from overflowing.
            if (size < 0 || size > data.Length - body)
            {
                error = "chunk runs past the end of the file";
                return null;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The fields are still zero if no usable "fmt " chunk came before the data, so
                // that order is rejected here too.
                if (format != 1 || channels is < 1 or > 2 || rate <= 0 || bits is not (8 or 16))
                {
                    error = $"unsupported format (format {format}, {channels} channels, {bits} bits)";
                    return null;
                }

                var samples = data.Slice(body, size);
                return new AudioClip(name, bits == 16 ? samples.ToArray() : Widen(samples), rate, channels);
            }

            // Chunks are padded to even length and size leaves the pad byte out: a 5-byte body
            // moves the offset by 6.
            offset = body + size + (size & 1);
        }

        error = "no data chunk";
        return null;
    }

    /// <summary>
    /// 8-bit WAVE samples are unsigned with silence at 128: 0 becomes -32768, 128 becomes 0 and 255
    /// becomes 32512.
    /// </summary>
    private static byte[] Widen(ReadOnlySpan<byte> unsigned8)
    {
        var pcm = new byte[unsigned8.Length * 2];
        for (var i = 0; i < unsigned8.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)((unsigned8[i] - 128) << 8));
        return pcm;
    }
}
