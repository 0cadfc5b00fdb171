namespace Vandrel.Game.Core.Define;

/// <summary>Stable 32-bit hash of an animation state or parameter name (FNV-1a over the UTF-16 code units).</summary>
public static class AnimationHash
{
    public static int Of(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }

        return unchecked((int)hash);
    }
}
