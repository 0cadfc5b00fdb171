using System.Buffers.Binary;

namespace Vandrel.Engine.UI.Text;

/// <summary>
/// Checks every glyph outline of a font whose glyph locations are sound: a simple outline's points, flags and
/// coordinates must fit inside the glyph, and a composite's parts must be glyphs of the font, nested no deeper than
/// the rasteriser's recursion can bear (a glyph made of itself would never end).
/// </summary>
internal readonly ref struct GlyphOutlineCheck
{
    private const int MaxNesting = 16;

    // Per glyph: 0 not looked at yet, Visiting while its parts are looked at, Broken, else its nesting depth + 1.
    private const int Visiting = -1;
    private const int Broken = -2;

    private readonly ReadOnlySpan<byte> data;
    private readonly int loca;
    private readonly int glyf;
    private readonly int glyphCount;
    private readonly bool longOffsets;
    private readonly int[] depths;

    public GlyphOutlineCheck(ReadOnlySpan<byte> data, int loca, (int Offset, int Length) glyf, int glyphCount, bool longOffsets)
    {
        this.data = data;
        this.loca = loca;
        this.glyf = glyf.Offset;
        this.glyphCount = glyphCount;
        this.longOffsets = longOffsets;
        depths = new int[glyphCount];
    }

    public string? Problem()
    {
        for (var glyph = 0; glyph < glyphCount; glyph++)
        {
            if (Depth(glyph, 0) < 0)
                return $"the outline of glyph {glyph} is damaged";
        }

        return null;
    }

    /// <summary>How deep the glyph's composite parts nest (0 for a simple glyph), or a negative number when it is damaged.</summary>
    private int Depth(int glyph, int nesting)
    {
        if (glyph >= glyphCount || nesting > MaxNesting)
            return Broken;
        switch (depths[glyph])
        {
            case Visiting or Broken:
                return Broken;
            case > 0:
                return depths[glyph] - 1;
        }

        depths[glyph] = Visiting;
        var depth = OutlineDepth(glyph, nesting);
        depths[glyph] = depth < 0 ? Broken : depth + 1;
        return depth;
    }

    private int OutlineDepth(int glyph, int nesting)
    {
        var outline = Outline(glyph);
        if (outline.IsEmpty)
            return 0;
        if (outline.Length < 10)
            return Broken;
        var contours = (short)U16(outline, 0);
        if (contours >= 0)
            return SimpleIsSound(outline, contours) ? 0 : Broken;
        return CompositeDepth(outline, nesting);
    }

    private ReadOnlySpan<byte> Outline(int glyph)
    {
        long start = longOffsets ? U32(data, loca + 4 * glyph) : U16(data, loca + 2 * glyph) * 2L;
        long end = longOffsets ? U32(data, loca + 4 * glyph + 4) : U16(data, loca + 2 * glyph + 2) * 2L;
        return data.Slice(glyf + (int)start, (int)(end - start));
    }

    private static bool SimpleIsSound(ReadOnlySpan<byte> outline, int contours)
    {
        var at = 10 + 2 * contours;
        if (at + 2 > outline.Length)
            return false;
        var lastPoint = -1;
        for (var i = 0; i < contours; i++)
        {
            int end = U16(outline, 10 + 2 * i);
            if (end <= lastPoint)
                return false;
            lastPoint = end;
        }

        at += 2 + U16(outline, at);
        var points = lastPoint + 1;
        long coordinates = 0;
        for (var point = 0; point < points;)
        {
            if (at >= outline.Length)
                return false;
            var flag = outline[at++];
            var repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= outline.Length)
                    return false;
                repeat += outline[at++];
            }

            repeat = Math.Min(repeat, points - point);
            coordinates += repeat * (CoordinateSize(flag, shortBit: 2, sameBit: 16) + CoordinateSize(flag, shortBit: 4, sameBit: 32));
            point += repeat;
        }

        return at + coordinates <= outline.Length;
    }

    private int CompositeDepth(ReadOnlySpan<byte> outline, int nesting)
    {
        var deepest = 0;
        var at = 10;
        while (true)
        {
            if (at + 4 > outline.Length)
                return Broken;
            int flags = U16(outline, at);
            int part = U16(outline, at + 2);
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            if ((flags & 8) != 0)
                at += 2;
            else if ((flags & 0x40) != 0)
                at += 4;
            else if ((flags & 0x80) != 0)
                at += 8;
            var depth = at > outline.Length ? Broken : Depth(part, nesting + 1);
            if (depth < 0 || depth + 1 > MaxNesting)
                return Broken;
            deepest = Math.Max(deepest, depth + 1);
            if ((flags & 0x20) == 0)
                return deepest;
        }
    }

    /// <summary>Bytes of one coordinate: 1 when short, 0 when the same as before, else 2.</summary>
    private static int CoordinateSize(byte flag, int shortBit, int sameBit) =>
        (flag & shortBit) != 0 ? 1 : (flag & sameBit) != 0 ? 0 : 2;

    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(at, 4));
}
