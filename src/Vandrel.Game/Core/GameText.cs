using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Core;

/// <summary>Localised texts of the running scene; without a scene a key reads as itself.</summary>
internal static class GameText
{
    public static string Get([TextKey] string key) => Scene.Current is { } scene ? Localization.Of(scene).Get(key) : key;
}
