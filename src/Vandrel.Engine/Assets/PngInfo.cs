/*
 * Checks the signature and the IHDR chunk type before reading width and height as big-endian
 * integers, so other data is turned down early.
 */
namespace Vandrel.Engine.Assets;

/// <summary>Reads the size of a PNG file from its header without decoding the picture.</summary>
internal static class PngInfo
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = height = 0;
        // The fixed offsets below reach byte 24, so a truncated file must fail here instead of
        // throwing on a slice.
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature))
            return false;
        if (header[12] != (byte)'I' || header[13] != (byte)'H' || header[14] != (byte)'D' || header[15] != (byte)'R')
            return false;
        width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0;
    }
}
