using Vandrel.Engine;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Core.Time;

namespace Vandrel.Game.Player;

/// <summary>
/// What the player model and its records use of the scene they belong to, handed in once by the model's owner: the
/// data tables, the server and game clocks, the device storage, the texts, the random source, the log and the
/// neighbouring services.
/// </summary>
public sealed record PlayerContext(
    GameDataManager Tables,
    ServerClock ServerClock,
    GameClock GameClock,
    LocalDataManager Storage,
    Localization Text,
    Rng Rng,
    Logger Log,
    NeighbourServices Services)
{
    /// <summary>The collaborators of <paramref name="scene"/>.</summary>
    public static PlayerContext Of(Scene scene) => new(GameDataManager.For(scene), TimeManager.For(scene).Clock, scene.Clock,
        LocalDataManager.For(scene), Localization.Of(scene), scene.Rng, scene.Log, NeighbourServices.For(scene));
}
