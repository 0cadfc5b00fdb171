using Vandrel.Engine;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Battle;

/// <summary>The map behind the battle; the battle is drawn over the clear colour until the maps are built.</summary>
public sealed class MapManager : Component
{
    public EMap currentMap;

    public void LoadMap(EMap map) => currentMap = map;
}
