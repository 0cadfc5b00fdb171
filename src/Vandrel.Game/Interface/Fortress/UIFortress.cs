using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>A fortress body drawn in the interface, with the place its cannon sits.</summary>
public sealed class UIFortress : Component
{
    public EBody Fortress;

    public List<UISprite>? sprites;

    public SceneObject? CannonPos;

    public bool Is(EBody body) => Fortress == body;

    public Vector3 GetCannonPos() => CannonPos?.Transform.LocalPosition ?? Vector3.Zero;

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
