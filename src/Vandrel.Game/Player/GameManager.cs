using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Singletons;
using Vandrel.Game.Merge;

namespace Vandrel.Game.Player;

/// <summary>The scene component where the game's own logic begins; it owns the player model.</summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    public readonly PlayerData playerData = new();

    /// <summary>The scene's merge board, once the interface has built it.</summary>
    public MergeManager? mergeMgr;

    /// <summary>Runs when the application comes back with a loaded player model: the charges earned away, then the power-save screen closes.</summary>
    public void Refresh()
    {
        var services = NeighbourServices.For(Scene);
        services.ItemCreateButton.RefreshChargingCount();
        services.ScreenSaver.Reset();
    }
}
