namespace Vandrel.Game.Battle.Animation;

using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Core.Define;

/// <summary>A clip the battle logic waits on: its default length and loop, and the event a state waits for, with its default time.</summary>
public sealed record ClipRule(EAnimationName Clip, float Length, bool Loop = false, float EventTime = 0f, params EAnimEvent[] Events)
{
    /// <summary>The clip used when the data's is missing or faulty.</summary>
    public AnimationClip MakeDefault()
    {
        var clip = new AnimationClip(Clip.ToString(), Length, Loop);
        if (Events.Length > 0)
            clip.Events.Add(new AnimationClipEvent(EventTime, Events[0].ToString()));
        return clip;
    }

    /// <summary>What is wrong with <paramref name="clip"/> for this rule, or null when it serves.</summary>
    public string? Fault(AnimationClip? clip)
    {
        if (clip is null)
            return "missing";
        if (clip.Length <= 0f)
            return "its length is not above 0";
        foreach (var e in clip.Events)
        {
            if (e.Time > clip.Length)
                return $"its event '{e.Name}' at {e.Time.ToString(System.Globalization.CultureInfo.InvariantCulture)} s lies past its end";
        }

        if (Events.Length == 0)
            return null;
        foreach (var e in clip.Events)
        {
            if (AnimationEvent.TryParse(e.Name, out var parsed) && Array.IndexOf(Events, parsed) >= 0)
                return null;
        }

        return $"it has no {string.Join(" or ", Events)} event";
    }
}
