using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Player;

namespace Vandrel.Desktop;

/// <summary>The game itself: a chosen language is stored as the player's setting, then the game starts up.</summary>
public sealed class GameStartUpEntry : IGameEntry
{
    public void Start(Scene scene, LaunchOptions options)
    {
        if (options.Language is { } name && GameLanguages.Find(name) is { } language)
            LocalDataManager.For(scene).Set(LocalDataManager.Key.Language, language.Name);
        GameManager.For(scene).StartUp();
    }
}
