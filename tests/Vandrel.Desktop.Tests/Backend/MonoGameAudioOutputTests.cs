/*
 * Plays a tone through whichever output MonoGameAudioOutput.Create returns and checks the log and
 * the voice, so the test holds on machines with and without an audio device.
 */
using Vandrel.Engine.Audio;
using Vandrel.Engine.Desktop.Audio;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Desktop.Tests.Backend;

// MonoGame keeps process-wide device state: its tests run one at a time.
[Collection("MonoGame")]
public sealed class MonoGameAudioOutputTests
{
    [Fact]
    public void Sounds_play_on_the_device_or_silently_after_one_log_line()
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        var output = MonoGameAudioOutput.Create(log);
        // Looping keeps the voice from ending by itself before IsPlaying is read.
        var voice = output.Play(new AudioClip("Tone", new byte[44100], 22050, 1), 0.5f, loop: true);

        if (output is SilentAudioOutput)
            Assert.Contains("No audio device", Assert.Single(lines.Warnings));
        else
            Assert.Empty(lines.Lines);
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        (output as IDisposable)?.Dispose();
    }
}
