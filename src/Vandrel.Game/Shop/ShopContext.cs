using Vandrel.Engine;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop;

/// <summary>What the shop's rules use of the game, handed in by the purchase manager of the scene.</summary>
public sealed record ShopContext(
    PlayerData Player,
    GameDataManager Tables,
    Rng Rng,
    Logger Debug,
    TolvaneLogs Log,
    NeighbourServices Services,
    Localization Texts,
    SoundManager Sound,
    IStore Store,
    Action<Action<bool>> RequestAD);
