using Vandrel.Engine.Assets;

namespace Vandrel.Desktop.Boot;

/// <summary>
/// White shapes drawn into one in-memory texture, so the boot scene needs no picture files. Each shape keeps a
/// transparent margin inside its cell so filtering never picks up a neighbour.
/// </summary>
public sealed class BootArt
{
    private const int Cell = 64;
    private const int Size = Cell * 2;

    /// <summary>Half the width of a shape: the cell less a margin.</summary>
    private const float Extent = Cell / 2f - 3f;

    private BootArt(Atlas atlas, Texture texture)
    {
        Circle = Frame(atlas, texture, "Circle", 0, 0);
        Diamond = Frame(atlas, texture, "Diamond", Cell, 0);
        Ring = Frame(atlas, texture, "Ring", 0, Cell);
        Square = Frame(atlas, texture, "Square", Cell, Cell);
    }

    public SpriteFrame Circle { get; }

    public SpriteFrame Diamond { get; }

    public SpriteFrame Ring { get; }

    public SpriteFrame Square { get; }

    public static BootArt Create()
    {
        var pixels = new byte[Size * Size * 4];
        Paint(pixels, 0, 0, static (x, y) => Coverage(Extent - MathF.Sqrt(x * x + y * y)));
        Paint(pixels, Cell, 0, static (x, y) => Coverage((Extent - (MathF.Abs(x) + MathF.Abs(y))) / MathF.Sqrt(2f)));
        Paint(pixels, 0, Cell, static (x, y) =>
        {
            var d = MathF.Sqrt(x * x + y * y);
            return MathF.Min(Coverage(Extent - d), Coverage(d - 0.66f * Extent));
        });
        Paint(pixels, Cell, Cell, static (x, y) => Coverage(Extent - MathF.Max(MathF.Abs(x), MathF.Abs(y))));
        var texture = new Texture("boot/shapes", Size, Size) { Pixels = pixels };
        return new BootArt(new Atlas("Boot", Cell), texture);
    }

    private static SpriteFrame Frame(Atlas atlas, Texture texture, string name, int x, int y) =>
        new() { Name = name, Atlas = atlas, Texture = texture, X = x, Y = y, Width = Cell, Height = Cell };

    /// <summary>Fills one cell with white whose alpha is <paramref name="shape"/> at each pixel centre, measured from the cell centre.</summary>
    private static void Paint(byte[] pixels, int left, int top, Func<float, float, float> shape)
    {
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                var alpha = shape(x + 0.5f - Cell / 2f, y + 0.5f - Cell / 2f);
                var i = ((top + y) * Size + left + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }
    }

    /// <summary>Antialiased edge: half a pixel or more inside is solid, half a pixel or more outside transparent.</summary>
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
