/*
 * Keys the glyph cache of FontLibrary by value, one entry per size.
 */
namespace Vandrel.Engine.UI.Text;

internal readonly record struct GlyphKey(int Face, int Glyph, int Size);
