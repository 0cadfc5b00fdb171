using System.Numerics;

namespace Vandrel.Engine.Rendering;

/// <summary>
/// Key frames on one object of an animated tree, named by its path of child names below the animator's object
/// ("" is the animator's own object). Numeric keys are interpolated linearly; sprite keys hold until the next one.
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public List<AnimationKey<Vector3>> Position { get; } = new();

    public List<AnimationKey<float>> Rotation { get; } = new();

    public List<AnimationKey<Vector3>> Scale { get; } = new();

    public List<AnimationKey<string>> Sprite { get; } = new();

    public List<AnimationKey<Color>> Color { get; } = new();
}
