using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>Moves every picture of a fortress view by one amount so that its first picture draws at a given depth.</summary>
internal sealed class FortressViewDepth
{
    private readonly List<UISprite> sprites = new();

    private bool gathered;

    public void ChangeDepth(SceneObject view, int depth)
    {
        if (!gathered)
        {
            gathered = true;
            view.GetComponentsInChildren(sprites, includeInactive: true);
        }

        if (sprites.Count == 0)
            return;
        var shift = depth - sprites[0].Depth;
        foreach (var sprite in sprites)
            sprite.Depth += shift;
    }
}
