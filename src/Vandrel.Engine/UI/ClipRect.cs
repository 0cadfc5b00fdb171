namespace Vandrel.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels (y down) that clips drawing and hits.</summary>
internal readonly record struct ClipRect(int X, int Y, int Width, int Height)
{
    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    public ClipRect Intersect(ClipRect other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(X + Width, other.X + other.Width);
        var bottom = Math.Min(Y + Height, other.Y + other.Height);
        return new ClipRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
