using Vandrel.Engine.Rendering;

namespace Vandrel.Game.Core.Define;

/// <summary>Stable 32-bit hash of an animation state or parameter name; the same as the animator's.</summary>
public static class AnimationHash
{
    public static int Of(string name) => Animator.StringToHash(name);
}
