using System.Numerics;

namespace Vandrel.Engine.Rendering;

/// <summary>
/// An animation as data: key frames on the local position, rotation (degrees), scale, sprite and colour of the
/// animator's object and, through <see cref="Tracks"/>, of objects below it; and named events. Numeric keys are
/// interpolated linearly; sprite keys hold until the next one. Keys and events must be added in time order.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Loop = loop && Length > 0f;
    }

    public string Name { get; }

    /// <summary>Seconds; a clip that loops wraps here, one that does not holds its last pose.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public List<AnimationKey<Vector3>> Position { get; } = new();

    public List<AnimationKey<float>> Rotation { get; } = new();

    public List<AnimationKey<Vector3>> Scale { get; } = new();

    public List<AnimationKey<string>> Sprite { get; } = new();

    public List<AnimationKey<Color>> Color { get; } = new();

    /// <summary>Keys on objects below the animator's object, found by path the first time the clip plays there.</summary>
    public List<AnimationTrack> Tracks { get; } = new();

    public List<AnimationClipEvent> Events { get; } = new();
}
