namespace Vandrel.Engine;

/// <summary>Frame time of a scene: scaled and unscaled deltas, totals, time scale and frame count.</summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Longest frame the clock accepts; a longer stall (a dragged window, a debugger) counts as this much.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the previous frame, uncapped: a long stall counts in full.</summary>
    public double ElapsedRealTime { get; private set; }

    /// <summary>Real seconds since the scene started, uncapped.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public bool ScreenNeverSleeps { get; set; }

    /// <summary>0 stops scaled time, 1 is normal speed, above 1 speeds it up.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float unscaledDelta, double realDelta)
    {
        ElapsedRealTime = realDelta > 0.0 ? realDelta : 0.0;
        RealTime += ElapsedRealTime;
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
            unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
