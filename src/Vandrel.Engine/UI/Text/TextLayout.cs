/*
 * Turns a text into placed glyphs and line widths, which TextBlock reads when it draws. Run goes
 * through the characters once, takes face, glyph and kerning from FontLibrary and moves a pen
 * along the line. When a glyph would cross the width, it goes back to the last allowed break and
 * carries the glyphs after it down. MeasureLines then finds the widths from the final positions.
 * The lists are cleared by the next Run, so the properties describe the last run only.
 */
using System.Globalization;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI.Text;

/// <summary>
/// Lays a text out in lines over a font chain: kerning within a font, colour mark-up, explicit line breaks and
/// wrapping at a width (at spaces, or between CJK and Thai characters). Reuses its storage between runs.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<LaidGlyph> glyphs = new();
    private readonly List<float> lineWidths = new();
    private readonly List<Color> colors = new();

    public IReadOnlyList<LaidGlyph> Glyphs => glyphs;

    /// <summary>Makes room for <paramref name="count"/> glyphs so shorter texts lay out without growing the storage.</summary>
    public void Reserve(int count) => glyphs.EnsureCapacity(count);

    public IReadOnlyList<float> LineWidths => lineWidths;

    public int LineCount => lineWidths.Count;

    public float Width { get; private set; }

    public float Height => LineCount * LineHeight;

    public float LineHeight { get; private set; }

    public float Ascent { get; private set; }

    /// <summary>True when lines were dropped because of the line limit.</summary>
    public bool Truncated { get; private set; }

    public void Run(FontLibrary fonts, FontChain chain, ReadOnlySpan<char> text, int size, float maxWidth, bool wrap, bool markup, float spacingY, int maxLines)
    {
        glyphs.Clear();
        lineWidths.Clear();
        colors.Clear();
        Truncated = false;
        size = Math.Clamp(size, 1, 256);
        var m = fonts.LineMetrics(chain, size);
        LineHeight = m.LineHeight + spacingY;
        Ascent = m.Ascent;
        Width = 0f;
        // No text gives no lines: LineCount and Height are 0, while LineHeight and Ascent are
        // already set.
        if (text.Length == 0)
            return;

        var penX = 0f;
        var line = 0;
        var lineStart = 0;
        // Index of the glyph that may start the next line, or -1 while the line has no break;
        // right after a space it equals glyphs.Count.
        var breakAt = -1;
        FontFace? previousFace = null;
        var previousGlyph = -1;
        var wrapping = wrap && maxWidth > 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (markup && c == '[' && ColorMarkup.TryParse(text, i, out var tagLength, out var pop, out var tagColor))
            {
                if (pop)
                {
                    if (colors.Count > 0)
                        colors.RemoveAt(colors.Count - 1);
                }
                else
                {
                    colors.Add(tagColor);
                }

                // The loop adds the last step: a tag of 8 characters at 3 leaves i at 10, and
                // reading goes on at 11.
                i += tagLength - 1;
                continue;
            }

            if (c == '\r')
                continue;
            if (c == '\n')
            {
                if (maxLines > 0 && line + 1 >= maxLines)
                {
                    Truncated = true;
                    break;
                }

                line++;
                lineStart = glyphs.Count;
                breakAt = -1;
                penX = 0f;
                previousFace = null;
                continue;
            }

            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(c, text[++i]);
            if (c == '\t')
                codepoint = ' ';
            var (face, glyphId) = fonts.Resolve(chain, codepoint);
            if (face is null)
                continue;
            var glyph = fonts.GetGlyph(face, glyphId, size);
            // Glyph ids belong to one face, so a pair from two fonts gets no kerning.
            var kern = previousFace == face && previousGlyph >= 0 ? fonts.Kerning(face, previousGlyph, glyphId, size) : 0;
            var space = codepoint == ' ';
            var mark = IsMark(codepoint);
            var breaksAround = IsBreakableScript(codepoint);
            if (breaksAround && !mark && glyphs.Count > lineStart)
                breakAt = glyphs.Count;

            // A space may hang past the edge and a mark stays with its base, so neither causes a
            // wrap. The first glyph of a line is placed even when wider than maxWidth, so wrapping
            // leaves no empty line.
            if (wrapping && !space && !mark && glyphs.Count > lineStart && penX + kern + glyph.Advance > maxWidth)
            {
                if (maxLines > 0 && line + 1 >= maxLines)
                {
                    Truncated = true;
                    break;
                }

                line++;
                if (breakAt > lineStart && breakAt < glyphs.Count)
                {
                    // Carries the glyphs after the break down so that the first lands at 0. With
                    // maxWidth 100, a word at 60, the pen at 95 and an advance of 10, 105 is too
                    // wide: shift is 60 and the pen goes on from 35.
                    var shift = glyphs[breakAt].X;
                    for (var g = breakAt; g < glyphs.Count; g++)
                    {
                        var moved = glyphs[g];
                        moved.X -= shift;
                        moved.Line = line;
                        glyphs[g] = moved;
                    }

                    penX -= shift;
                    lineStart = breakAt;
                }
                else
                {
                    // Nothing to carry: the break lies right before this glyph, or the line has
                    // none and the word is split here.
                    penX = 0f;
                    lineStart = glyphs.Count;
                }

                breakAt = -1;
                kern = 0;
            }

            glyphs.Add(new LaidGlyph
            {
                Glyph = glyph,
                Face = face,
                GlyphId = glyphId,
                X = penX + kern,
                Line = line,
                HasColor = colors.Count > 0,
                Color = colors.Count > 0 ? colors[^1] : Color.White,
            });
            penX += kern + glyph.Advance;
            previousFace = face;
            previousGlyph = glyphId;
            if (space || breaksAround)
                breakAt = glyphs.Count;
        }

        MeasureLines(line);
    }

    private void MeasureLines(int lastLine)
    {
        for (var l = 0; l <= lastLine; l++)
            lineWidths.Add(0f);
        foreach (var g in glyphs)
        {
            // Blank glyphs such as spaces are left out, so spaces at a line's end add no width.
            if (g.Glyph.Width == 0 && g.Glyph.Page is null)
                continue;
            // A glyph's picture can reach past its advance, so the farther of the two edges
            // counts.
            var right = g.X + MathF.Max(g.Glyph.Advance, g.Glyph.OffsetX + g.Glyph.Width);
            if (right > lineWidths[g.Line])
                lineWidths[g.Line] = right;
        }

        var widest = 0f;
        foreach (var w in lineWidths)
            widest = MathF.Max(widest, w);
        Width = MathF.Ceiling(widest);
    }

    private static bool IsMark(int codepoint)
    {
        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>Scripts written without spaces between words: a line may break before or after any of their characters.</summary>
    private static bool IsBreakableScript(int c) =>
        c is (>= 0x0E00 and <= 0x0E7F) or (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF);
}
