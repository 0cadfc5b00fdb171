namespace Vandrel.Engine.Assets;

/// <summary>Insets of a 9-sliced sprite in pixels.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom);
