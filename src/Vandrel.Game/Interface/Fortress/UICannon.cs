using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>A fortress cannon drawn in the interface.</summary>
public sealed class UICannon : Component
{
    public ECannon Cannon;

    public SceneObject? Offset;

    public List<UISprite>? sprites;

    public bool Is(ECannon cannon) => Cannon == cannon;

    /// <summary>Moves every sprite of the view by the same amount so that the first one ends at <paramref name="depth"/>.</summary>
    public void ChangeDepth(int depth)
    {
        if (sprites is null)
        {
            sprites = new List<UISprite>();
            SceneObject.GetComponentsInChildren(sprites, includeInactive: true);
        }

        UIViewDepth.Shift(sprites, depth);
    }
}
