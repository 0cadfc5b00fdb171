using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>A fortress body drawn in the interface, with the anchor where its cannon sits.</summary>
public sealed class UIFortress : Component
{
    public EBody Fortress;

    public SceneObject? CannonPos;

    private readonly FortressViewDepth depth = new();

    public bool Is(EBody body) => Fortress == body;

    public Vector3 GetCannonPos() => CannonPos?.Transform.LocalPosition ?? Vector3.Zero;

    public void ChangeDepth(int depth) => this.depth.ChangeDepth(SceneObject, depth);
}
