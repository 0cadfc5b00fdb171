using Vandrel.Engine;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>A fortress cannon drawn in the interface.</summary>
public sealed class UICannon : Component
{
    public ECannon Cannon;

    /// <summary>The cannon's inner offset, reset to the origin when it is placed on a body.</summary>
    public SceneObject? Offset;

    private readonly FortressViewDepth depth = new();

    public bool Is(ECannon cannon) => Cannon == cannon;

    public void ChangeDepth(int depth) => this.depth.ChangeDepth(SceneObject, depth);
}
