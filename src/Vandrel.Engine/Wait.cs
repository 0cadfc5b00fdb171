namespace Vandrel.Engine;

/// <summary>What a routine can yield besides null (next frame) and a nested routine. Instances can be cached and reused.</summary>
public abstract class Wait
{
    /// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    private protected Wait()
    {
    }

    /// <summary>Waits this many seconds of scaled time; a time scale of 0 holds it.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realtime: false);

    /// <summary>Waits this many real seconds, whatever the time scale.</summary>
    public static Wait Realtime(float seconds) => new SecondsWait(seconds, realtime: true);

    /// <summary>Resumes on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, resumeWhen: true);

    /// <summary>Resumes on the first later frame on which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, resumeWhen: false);

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class SecondsWait : Wait
    {
        public SecondsWait(float seconds, bool realtime)
        {
            Duration = seconds;
            IsRealtime = realtime;
        }

        public float Duration { get; }

        public bool IsRealtime { get; }
    }

    internal sealed class ConditionWait : Wait
    {
        public ConditionWait(Func<bool> condition, bool resumeWhen)
        {
            Condition = condition;
            ResumeWhen = resumeWhen;
        }

        public Func<bool> Condition { get; }

        public bool ResumeWhen { get; }
    }
}
