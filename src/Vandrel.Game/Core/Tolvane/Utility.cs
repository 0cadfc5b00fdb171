namespace Vandrel.Game.Core.Tolvane;

/// <summary>Float helpers of the drag tests.</summary>
public static class Utility
{
    public static float Abs(float value) => Math.Abs(value);

    /// <summary>−1 for a negative value, else 1 (also for 0).</summary>
    public static float Mark(float value) => value < 0f ? -1f : 1f;
}
