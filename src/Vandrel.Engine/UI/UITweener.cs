namespace Vandrel.Engine.UI;

/// <summary>
/// Base of the tweens: runs a factor 0..1 over <see cref="Duration"/> after <see cref="Delay"/>, through a curve,
/// once, looping or ping-pong, forward or reverse, on scaled or unscaled time. Runs while enabled; a finished
/// "once" tween disables itself and raises <see cref="Finished"/>.
/// </summary>
public abstract class UITweener : Component
{
    private float factor;
    private float direction = 1f;
    private float delayLeft;
    private bool delayPending = true;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public UITweenCurve Curve { get; set; } = UITweenCurve.Linear;

    /// <summary>A curve of the caller's own (0..1 to value); takes the place of <see cref="Curve"/> when set.</summary>
    public Func<float, float>? CustomCurve { get; set; }

    public UITweenStyle Style { get; set; } = UITweenStyle.Once;

    public bool IgnoreTimeScale { get; set; }

    /// <summary>Tweens with the same group number are played together by a <see cref="UITweenGroup"/>.</summary>
    public int Group { get; set; }

    /// <summary>The raw progress 0..1 (before the curve).</summary>
    public float Factor => factor;

    public bool IsForward => direction > 0f;

    public event Action? Finished;

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays from the current factor in the given direction.</summary>
    public void Play(bool forward)
    {
        direction = forward ? 1f : -1f;
        Enabled = true;
    }

    /// <summary>Back to the start of the current direction (0 forward, 1 reverse), delay included, and applies it.</summary>
    public void ResetToBeginning()
    {
        factor = direction > 0f ? 0f : 1f;
        delayPending = true;
        Sample(factor);
    }

    /// <summary>Applies the tween at a raw progress.</summary>
    public void Sample(float progress)
    {
        factor = Math.Clamp(progress, 0f, 1f);
        OnUpdate(Evaluate(factor));
    }

    protected abstract void OnUpdate(float value);

    protected internal override void Update()
    {
        var dt = IgnoreTimeScale ? Scene.Clock.UnscaledDeltaTime : Scene.Clock.DeltaTime;
        if (dt <= 0f)
            return;
        if (delayPending)
        {
            delayPending = false;
            delayLeft = Delay;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
                return;
            dt = -delayLeft;
            delayLeft = 0f;
        }

        factor += (Duration > 0f ? dt / Duration : 1f) * direction;
        switch (Style)
        {
            case UITweenStyle.Loop:
                if (factor > 1f)
                    factor -= MathF.Floor(factor);
                else if (factor < 0f)
                    factor += MathF.Ceiling(-factor);
                break;
            case UITweenStyle.PingPong:
                if (factor > 1f)
                {
                    factor = 2f - factor;
                    direction = -direction;
                }
                else if (factor < 0f)
                {
                    factor = -factor;
                    direction = -direction;
                }

                break;
            default:
                if (factor is > 0f and < 1f)
                    break;
                Sample(factor);
                Enabled = false;
                Finished?.Invoke();
                return;
        }

        Sample(factor);
    }

    private float Evaluate(float t)
    {
        if (CustomCurve is { } custom)
            return custom(t);
        return Curve switch
        {
            UITweenCurve.EaseIn => t * t,
            UITweenCurve.EaseOut => 1f - (1f - t) * (1f - t),
            UITweenCurve.EaseInOut => t * t * (3f - 2f * t),
            _ => t,
        };
    }
}
