/*
 * Carries what the Scene constructor copies into its own properties: the host must set the log,
 * resources and preferences, while the remaining services fall back to defaults created separately
 * for each instance, such as SilentAudioOutput.
 */
using Vandrel.Engine.Assets;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Storage;

namespace Vandrel.Engine;

/// <summary>The services a host hands to a new scene.</summary>
public sealed class SceneServices
{
    public required Logger Log { get; init; }

    public required Resources Resources { get; init; }

    public required Preferences Preferences { get; init; }

    public Rng Rng { get; init; } = new();

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    public DeviceInfo Device { get; init; } = new();

    public Screen Screen { get; init; } = new(540, 1080);

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
}
