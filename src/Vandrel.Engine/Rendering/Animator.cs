using System.Numerics;

namespace Vandrel.Engine.Rendering;

/// <summary>
/// Plays <see cref="AnimationClip"/>s as named states on its object's transform and sprite renderer, and relays the
/// clips' events: each event fires once every time playback passes its time, in time order. A clip's child tracks are
/// found by path the first time it plays; a path that names no object is logged once and left out.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, AnimationClip> states = new();
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<AnimationClip, Transform?[]> trackTargets = new();
    private AnimationClip? lastTracked;
    private Transform?[]? lastTargets;
    private AnimationClip? clip;
    private float time;
    private int loops;
    private int nextEvent;
    private int playCount;

    /// <summary>Playback rate; 1 is normal, 0 or below holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, playback follows real time instead of the scene's scaled time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Receives the name of every clip event that playback passes.</summary>
    public event Action<string>? EventRaised;

    /// <summary>The hash of the playing state's name, or 0 before anything plays.</summary>
    public int CurrentStateHash { get; private set; }

    /// <summary>Seconds of the playing clip, or 0 before anything plays.</summary>
    public float CurrentClipLength => clip?.Length ?? 0f;

    /// <summary>Playback position in clip lengths: the whole part counts finished loops.</summary>
    public float NormalizedTime => clip is null || clip.Length <= 0f ? 0f : loops + time / clip.Length;

    /// <summary>The stable 32-bit FNV-1a hash of a state or parameter name, over its UTF-16 code units.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }

        return unchecked((int)hash);
    }

    /// <summary>Adds (or replaces) the state named after <paramref name="state"/>'s clip.</summary>
    public void AddState(AnimationClip state) => states[StringToHash(state.Name)] = state;

    public bool HasState(int hash) => states.ContainsKey(hash);

    /// <summary>Starts the state from its beginning; an unknown state is logged and nothing changes.</summary>
    public bool Play(int hash)
    {
        if (!states.TryGetValue(hash, out var next))
        {
            Scene.Log.Warning($"Animator '{Name}' has no state with hash {hash}.");
            return false;
        }

        clip = next;
        CurrentStateHash = hash;
        time = 0f;
        loops = 0;
        nextEvent = 0;
        playCount++;
        Apply();
        return true;
    }

    public bool Play(string name) => Play(StringToHash(name));

    public void SetFloat(int hash, float value) => floats[hash] = value;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>The parameter's value, or 0 when it was never set.</summary>
    public float GetFloat(int hash) => floats.GetValueOrDefault(hash);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    protected internal override void Update()
    {
        var delta = UseUnscaledTime ? Scene.Clock.UnscaledDeltaTime : Scene.Clock.DeltaTime;
        Advance(delta * Speed);
    }

    private void Advance(float seconds)
    {
        if (clip is null || seconds <= 0f || float.IsNaN(seconds))
            return;
        var playing = playCount;
        var target = time + seconds;
        while (clip.Loop && target >= clip.Length)
        {
            if (!RaiseUpTo(clip.Length, playing))
                return;
            target -= clip.Length;
            loops++;
            nextEvent = 0;
        }

        var before = time;
        time = clip.Loop ? target : MathF.Min(target, clip.Length);
        if (!RaiseUpTo(time, playing))
            return;
        // A finished clip holds the last pose it already applied.
        if (time != before)
            Apply();
    }

    /// <summary>Raises the pending events up to <paramref name="until"/>; false when a handler started another play.</summary>
    private bool RaiseUpTo(float until, int playing)
    {
        var events = clip!.Events;
        while (nextEvent < events.Count && events[nextEvent].Time <= until)
        {
            var name = events[nextEvent++].Name;
            EventRaised?.Invoke(name);
            if (playCount != playing)
                return false;
        }

        return true;
    }

    private void Apply()
    {
        var c = clip!;
        ApplyKeys(Transform, c.Position, c.Rotation, c.Scale, c.Sprite, c.Color);
        if (c.Tracks.Count == 0)
            return;
        var targets = TrackTargets(c);
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is { } target)
            {
                var track = c.Tracks[i];
                ApplyKeys(target, track.Position, track.Rotation, track.Scale, track.Sprite, track.Color);
            }
        }
    }

    private Transform?[] TrackTargets(AnimationClip c)
    {
        if (ReferenceEquals(c, lastTracked))
            return lastTargets!;
        lastTracked = c;
        if (trackTargets.TryGetValue(c, out var targets))
            return lastTargets = targets;
        targets = new Transform?[c.Tracks.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = Resolve(c.Tracks[i].Path);
            if (targets[i] is null)
                Scene.Log.Warning($"Animator '{Name}': clip '{c.Name}' animates '{c.Tracks[i].Path}', which is no object below it.");
        }

        trackTargets[c] = targets;
        return lastTargets = targets;
    }

    private Transform? Resolve(string path)
    {
        var t = Transform;
        if (path.Length == 0)
            return t;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t is null)
                return null;
        }

        return t;
    }

    private void ApplyKeys(
        Transform target,
        List<AnimationKey<Vector3>> position,
        List<AnimationKey<float>> rotation,
        List<AnimationKey<Vector3>> scale,
        List<AnimationKey<string>> sprites,
        List<AnimationKey<Color>> colors)
    {
        if (Segment(position, time, out var a, out var b, out var t))
            target.LocalPosition = Vector3.Lerp(position[a].Value, position[b].Value, t);
        if (Segment(rotation, time, out a, out b, out t))
            target.LocalRotation = rotation[a].Value + (rotation[b].Value - rotation[a].Value) * t;
        if (Segment(scale, time, out a, out b, out t))
            target.LocalScale = Vector3.Lerp(scale[a].Value, scale[b].Value, t);
        if (sprites.Count == 0 && colors.Count == 0)
            return;
        var sprite = target.SceneObject.GetComponent<SpriteRenderer>();
        if (sprite is null)
            return;
        if (Segment(sprites, time, out a, out b, out t))
            sprite.SpriteName = sprites[t >= 1f ? b : a].Value;
        if (Segment(colors, time, out a, out b, out t))
            sprite.Color = Color.Lerp(colors[a].Value, colors[b].Value, t);
    }

    /// <summary>
    /// The keys around <paramref name="at"/> and the fraction from one to the other, clamped so that the first and
    /// last keys hold outside them; false when there are no keys.
    /// </summary>
    private static bool Segment<T>(List<AnimationKey<T>> keys, float at, out int from, out int to, out float fraction)
    {
        from = 0;
        to = 0;
        fraction = 0f;
        if (keys.Count == 0)
            return false;
        while (from < keys.Count - 1 && keys[from + 1].Time <= at)
            from++;
        if (from == keys.Count - 1)
        {
            to = from;
            fraction = 1f;
            return true;
        }

        to = from + 1;
        var span = keys[to].Time - keys[from].Time;
        fraction = span <= 0f ? 1f : Math.Clamp((at - keys[from].Time) / span, 0f, 1f);
        return true;
    }
}
