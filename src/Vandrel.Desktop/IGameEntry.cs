using Vandrel.Engine;

namespace Vandrel.Desktop;

/// <summary>What the executable starts in a fresh scene, in the window and headless alike.</summary>
public interface IGameEntry
{
    /// <summary>Builds the first content of <paramref name="scene"/>, a game scene already built; runs once, before the first frame.</summary>
    void Start(Scene scene, LaunchOptions options);
}
