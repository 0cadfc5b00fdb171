namespace Vandrel.Game.Battle.Map;

using Vandrel.Engine;
using Vandrel.Engine.Rendering;

/// <summary>One endless strip of a map: its pattern shifts against the map's x by its parallax factor (1 stays with the world).</summary>
public sealed class MapLayer : Component
{
    public TiledSpriteRenderer strip = null!;

    public float parallax;

    /// <summary>Shifts the pattern for a map standing at <paramref name="mapX"/> and covers <paramref name="width"/>.</summary>
    public void Scroll(float mapX, float width)
    {
        strip.Width = width;
        var tile = strip.TileWidth;
        var shift = -mapX * parallax;
        strip.Offset = tile > 0f ? shift % tile : shift;
    }
}
