namespace Vandrel.Engine.Rendering;

/// <summary>A named moment of a clip, relayed by the animator when playback passes <paramref name="Time"/>.</summary>
public readonly record struct AnimationClipEvent(float Time, string Name);
