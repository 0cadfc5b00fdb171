namespace Vandrel.Engine.Rendering;

/// <summary>A value a clip reaches at <paramref name="Time"/> seconds.</summary>
public readonly record struct AnimationKey<T>(float Time, T Value);
