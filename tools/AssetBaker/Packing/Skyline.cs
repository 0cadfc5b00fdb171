/*
 * Tracks the used height across one page as a row of flat segments and puts each rectangle where
 * it rests lowest. TryPlace tests positions with TopOver and records the chosen one through Claim.
 * Placed rectangles cannot be removed, so each attempt at a page needs a new instance.
 */
namespace AssetBaker.Packing;

/// <summary>Bottom-left skyline packing of rectangles into one page.</summary>
public sealed class Skyline(int width, int height)
{
    /// <summary>
    /// Ordered by X and covering the full width without gaps or overlaps; Y is the height already
    /// used there.
    /// </summary>
    readonly List<(int X, int Y, int Width)> segments = [(0, 0, width)];

    /// <summary>Finds the lowest place for a w × h rectangle and claims it; false when it does not fit.</summary>
    public bool TryPlace(int w, int h, out int placedX, out int placedY)
    {
        placedX = placedY = 0;
        var bestY = int.MaxValue;
        var bestIndex = -1;
        for (var i = 0; i < segments.Count; i++)
        {
            var x = segments[i].X;
            // Segments are sorted, so later ones would overrun the right edge too.
            if (x + w > width)
                break;
            var y = TopOver(i, w);
            // The strict comparison keeps the leftmost of equally low places.
            if (y + h <= height && y < bestY)
            {
                bestY = y;
                bestIndex = i;
            }
        }
        if (bestIndex < 0)
            return false;
        placedX = segments[bestIndex].X;
        placedY = bestY;
        Claim(placedX, bestY + h, w);
        return true;
    }

    /// <summary>
    /// A rectangle rests on the highest segment beneath it; the space under it is lost.
    /// </summary>
    int TopOver(int index, int w)
    {
        var x = segments[index].X;
        var top = 0;
        for (var i = index; i < segments.Count && segments[i].X < x + w; i++)
            top = Math.Max(top, segments[i].Y);
        return top;
    }

    /// <summary>
    /// Here y is the new top. On a width of 100, claiming 30×20 leaves (0, 20, 30) and (30, 0, 70);
    /// a 50×20 rectangle then lands at x 30, and merging equal heights gives (0, 20, 80) and (80,
    /// 0, 20).
    /// </summary>
    void Claim(int x, int y, int w)
    {
        var updated = new List<(int X, int Y, int Width)>();
        foreach (var s in segments)
        {
            var end = s.X + s.Width;
            if (end <= x || s.X >= x + w)
            {
                updated.Add(s);
                continue;
            }
            if (s.X < x)
                updated.Add((s.X, s.Y, x - s.X));
            if (end > x + w)
                updated.Add((x + w, s.Y, end - x - w));
        }
        updated.Add((x, y, w));
        updated.Sort((a, b) => a.X.CompareTo(b.X));
        segments.Clear();
        foreach (var s in updated)
        {
            if (segments.Count > 0 && segments[^1].Y == s.Y && segments[^1].X + segments[^1].Width == s.X)
                segments[^1] = (segments[^1].X, s.Y, segments[^1].Width + s.Width);
            else
                segments.Add(s);
        }
    }
}
