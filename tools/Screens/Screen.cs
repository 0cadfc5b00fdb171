using Vandrel.Engine;

namespace Vandrel.Screens;

/// <summary>One screen of the catalogue.</summary>
public sealed record Screen(Action<Scene> Build, (int Width, int Height)? Window = null, int Frames = ScreenCatalogue.DefaultFrames);
