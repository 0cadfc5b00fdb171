namespace Vandrel.Engine.Audio;

/// <summary>A decoded sound: 16-bit PCM samples with their rate and channel count.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] pcm16, int sampleRate, int channels)
    {
        Name = name;
        Pcm16 = pcm16;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Interleaved little-endian 16-bit samples.</summary>
    public byte[] Pcm16 { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Pcm16.Length / (2f * Channels * SampleRate);

    /// <summary>The backend's own handle (a sound effect); null until played once.</summary>
    public object? BackendHandle { get; set; }
}
