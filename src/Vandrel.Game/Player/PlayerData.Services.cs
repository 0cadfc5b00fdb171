using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The model answers the interface's questions itself.</summary>
public sealed partial class PlayerData : IPlayerServices
{
    ESound_BGM IPlayerServices.GetMapBGM() => battleData.GetMapBGM();
}
