using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>Shifts the sprites of a small interface view together, keeping their order.</summary>
public static class UIViewDepth
{
    public static void Shift(IReadOnlyList<UISprite> sprites, int depth)
    {
        if (sprites.Count == 0)
            return;
        var shift = depth - sprites[0].Depth;
        foreach (var sprite in sprites)
            sprite.Depth += shift;
    }
}
