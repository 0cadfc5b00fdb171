using Vandrel.Engine.Assets;

namespace Vandrel.Engine.UI.Text;

/// <summary>A rasterised glyph at one size: its place on an atlas page and its offsets from the pen (y down from the baseline).</summary>
internal readonly record struct Glyph(Texture? Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);
