/*
 * Validation runs from the outside in: Problem reads the table directory into a dictionary, then
 * each later step reads only at offsets that an earlier step has bounded. Steps return null to
 * pass or a message to fail, and the first message ends the run. Nothing is kept between calls, so
 * a caller runs Problem first and only then GlyphCount, which walks the directory again without
 * bounds checks of its own. FontFace uses that count to turn glyph ids beyond the font into -1.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vandrel.Engine.UI.Text;

/// <summary>
/// Checks a TrueType file before the rasteriser reads it: the rasteriser trusts every offset it finds, so a damaged
/// file would make it read outside the file and bring the whole process down. Checked: the table directory, the
/// bounds of every table, and the offsets inside the tables the rasteriser follows (character map, glyph locations,
/// glyph outlines, horizontal metrics).
/// </summary>
internal static class FontFileCheck
{
    /// <summary>Null when the file is sound, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return "the file is too short to be a font";
        var version = U32(data, 0);
        if (version != 0x00010000 && version != 0x74727565)
            return "it is not a TrueType font";
        var tableCount = U16(data, 4);
        if (12 + 16 * tableCount > data.Length)
            return "the table directory runs past the end of the file";

        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + 16 * i;
            var tag = Encoding.ASCII.GetString(data.Slice(record, 4));
            // Held as long because two 32-bit values can add up to more than 32 bits hold; once
            // the sum is within the file, both casts to int below are lossless.
            long offset = U32(data, record + 8);
            long length = U32(data, record + 12);
            if (offset + length > data.Length)
                return $"the '{tag}' table runs past the end of the file";
            // The first of duplicate tags wins, as it does in GlyphCount and in FontFace's own
            // table search, so all three look at the same table.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var (tag, minimum) in RequiredTables)
        {
            if (!tables.TryGetValue(tag, out var table))
                return $"it has no '{tag}' table";
            if (table.Length < minimum)
                return $"the '{tag}' table is too short";
        }

        var head = tables["head"].Offset;
        if (U16(data, head + 18) == 0)
            return "the 'head' table gives no units per em";
        var longOffsets = U16(data, head + 50);
        if (longOffsets > 1)
            return "the 'head' table gives an unknown glyph location format";
        var glyphCount = U16(data, tables["maxp"].Offset + 4);
        // The order matters: ?? stops at the first message, so the outline check is built only
        // after the glyph locations it is given have been found in range.
        return GlyphLocations(data, tables["loca"], tables["glyf"], glyphCount, longOffsets == 1)
            ?? HorizontalMetrics(data, tables["hhea"].Offset, tables["hmtx"], glyphCount)
            ?? CharacterMaps(data, tables["cmap"])
            ?? new GlyphOutlineCheck(data, tables["loca"].Offset, tables["glyf"], glyphCount, longOffsets == 1).Problem();
    }

    /// <summary>The number of glyphs of a font that passed <see cref="Problem"/>; the rasteriser does not check glyph ids against it.</summary>
    public static int GlyphCount(ReadOnlySpan<byte> data)
    {
        for (var record = 12; record < 12 + 16 * U16(data, 4); record += 16)
        {
            if (data.Slice(record, 4).SequenceEqual("maxp"u8))
                return U16(data, (int)U32(data, record + 8) + 4);
        }

        // Not reached for a file that passed, since 'maxp' is a required table.
        return 0;
    }

    /// <summary>
    /// Each minimum covers the fixed fields read from that table, such as the two bytes at 50 in
    /// 'head' or at 34 in 'hhea'. Zero marks tables whose needed size depends on other tables and
    /// is worked out later.
    /// </summary>
    private static readonly (string Tag, int MinimumLength)[] RequiredTables =
    {
        ("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 0), ("loca", 0), ("glyf", 0), ("maxp", 6),
    };

    private static string? GlyphLocations(ReadOnlySpan<byte> data, (int Offset, int Length) loca, (int Offset, int Length) glyf, int glyphCount, bool longOffsets)
    {
        var entrySize = longOffsets ? 4 : 2;
        // One entry more than there are glyphs, because a glyph ends where the next entry begins.
        if ((long)(glyphCount + 1) * entrySize > loca.Length)
            return "the 'loca' table is shorter than the glyph count";
        long previous = 0;
        for (var i = 0; i <= glyphCount; i++)
        {
            // Short entries store half the byte offset: a stored 50 means byte 100.
            long at = longOffsets ? U32(data, loca.Offset + 4 * i) : U16(data, loca.Offset + 2 * i) * 2L;
            // Equal neighbours pass, as they mark a glyph without an outline; a decrease would
            // give a negative length.
            if (at < previous || at > glyf.Length)
                return $"glyph {i} lies outside the 'glyf' table";
            previous = at;
        }

        return null;
    }

    private static string? HorizontalMetrics(ReadOnlySpan<byte> data, int hhea, (int Offset, int Length) hmtx, int glyphCount)
    {
        int longMetrics = U16(data, hhea + 34);
        if (longMetrics == 0)
            return "the 'hhea' table gives no horizontal metrics";
        // Four bytes for each full metric, then two for each remaining glyph: 100 glyphs with 40
        // full metrics need 160 + 120 = 280 bytes.
        var needed = 4L * longMetrics + 2L * Math.Max(0, glyphCount - longMetrics);
        return needed > hmtx.Length ? "the 'hmtx' table is shorter than its metrics" : null;
    }

    private static string? CharacterMaps(ReadOnlySpan<byte> data, (int Offset, int Length) cmap)
    {
        var map = data.Slice(cmap.Offset, cmap.Length);
        int count = U16(map, 2);
        if (4 + 8 * count > map.Length)
            return "the 'cmap' table's records run past its end";
        var usable = false;
        for (var i = 0; i < count; i++)
        {
            var record = 4 + 8 * i;
            int platform = U16(map, record);
            int encoding = U16(map, record + 2);
            long offset = U32(map, record + 4);
            // The rasteriser reads the Unicode maps: platform 0, or platform 3 with encoding 1 or 10.
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10))
                continue;
            // Offsets count from the start of 'cmap'. The first test must come first, as it covers
            // both the cast and the format number read from the subtable.
            if (offset + 2 > map.Length || SubtableProblem(map[(int)offset..]) is not null)
                return $"the 'cmap' table's map {i} lies outside it or is damaged";
            usable = true;
        }

        return usable ? null : "the 'cmap' table has no Unicode map";
    }

    /// <summary>
    /// Only null or not null matters to the caller; the short words never reach the final message.
    /// </summary>
    private static string? SubtableProblem(ReadOnlySpan<byte> table)
    {
        return U16(table, 0) switch
        {
            0 => table.Length >= 262 ? null : "short",
            4 => SegmentMapProblem(table),
            6 => table.Length >= 10 && 10 + 2 * U16(table, 8) <= table.Length ? null : "short",
            12 or 13 => table.Length >= 16 && 16 + 12L * U32(table, 12) <= table.Length ? null : "short",
            _ => null,
        };
    }

    /// <summary>Format 4: the binary search fields must fit the segment count and every glyph index read must lie inside.</summary>
    private static string? SegmentMapProblem(ReadOnlySpan<byte> table)
    {
        if (table.Length < 14)
            return "short";
        var segments = U16(table, 6) / 2;
        if (segments == 0 || 16 + 8 * segments > table.Length)
            return "short";
        // Ends as twice the largest power of two not above the segment count, with its exponent in
        // entrySelector. For 39 segments: 64 and 5, leaving 78 - 64 = 14 for the third field.
        var searchRange = 2;
        var entrySelector = 0;
        while (searchRange * 2 <= 2 * segments)
        {
            searchRange *= 2;
            entrySelector++;
        }

        // The rasteriser's binary search steps by these fields unchecked.
        if (U16(table, 8) != searchRange || U16(table, 10) != entrySelector || U16(table, 12) != 2 * segments - searchRange)
            return "search fields";
        var ends = 14;
        // The two extra bytes are the padding after the end codes. The start codes and deltas, two
        // bytes per segment each, precede the range offsets.
        var starts = ends + 2 * segments + 2;
        var rangeOffsets = starts + 4 * segments;
        for (var i = 0; i < segments; i++)
        {
            int end = U16(table, ends + 2 * i);
            int start = U16(table, starts + 2 * i);
            int rangeOffset = U16(table, rangeOffsets + 2 * i);
            if (start > end)
                return "segment";
            // A range offset counts from its own position, and zero means no glyph array is read.
            // With the entry at 250, offset 78 and codes 32 to 41, the table needs 250 + 78 + 18 +
            // 2 = 348 bytes.
            if (rangeOffset != 0 && rangeOffsets + 2 * i + rangeOffset + 2 * (end - start) + 2 > table.Length)
                return "glyph index";
        }

        return null;
    }

    /// <summary>
    /// Font files are big-endian on every machine. Slice throws when the bytes are not there, so
    /// callers check the length first.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
