namespace Vandrel.Engine.Audio;

/// <summary>Plays nothing but keeps each voice "playing" for its clip's length of real time, so game logic behaves the same.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public const int RecentLimit = 256;

    private readonly Func<double> now;
    private readonly List<AudioClip> played = new();

    public SilentAudioOutput(Func<double>? clock = null)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        now = clock ?? (() => System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds);
    }

    /// <summary>Most recent clips played, oldest first, at most <see cref="RecentLimit"/> of them (tests read it).</summary>
    public IReadOnlyList<AudioClip> Played => played;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (played.Count == RecentLimit)
            played.RemoveAt(0);
        played.Add(clip);
        return new SilentVoice(clip, volume, loop, now);
    }

    private sealed class SilentVoice : AudioVoice
    {
        private readonly Func<double> now;
        private readonly double endsAt;
        private readonly bool loop;
        private bool stopped;

        public SilentVoice(AudioClip clip, float volume, bool loop, Func<double> now) : base(clip)
        {
            this.now = now;
            this.loop = loop;
            Volume = volume;
            endsAt = now() + clip.Length;
        }

        public override float Volume { get; set; }

        public override bool IsPlaying => !stopped && (loop || now() < endsAt);

        public override void Stop() => stopped = true;
    }
}
