namespace Vandrel.Game.Player;

/// <summary>A repeating interval: time gathers in <see cref="Current"/> and each full <see cref="Max"/> is one period.</summary>
public sealed class Timer
{
    public float Current;
    public float Max;

    public void Init(float max) => Max = max;

    public void Clear() => Current = 0f;

    /// <summary>
    /// Adds the frame time; true while the period runs, false when it has elapsed (the excess carries over). A timer
    /// without a positive period clears itself and reports every frame as elapsed.
    /// </summary>
    public bool Update(float dt)
    {
        if (!(Max > 0f))
        {
            Current = 0f;
            return false;
        }

        Current += dt;
        if (Current < Max)
            return true;
        Current -= Max;
        return false;
    }

    public float Time() => Max;

    /// <summary>The share of the period gone; 1 for a timer without a positive period.</summary>
    public float Percent() => Max > 0f ? Current / Max : 1f;
}
