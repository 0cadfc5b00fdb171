namespace Vandrel.Game.Battle.Map;

using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Resource;

/// <summary>Shows the map a battle asks for, keeping every map it ever loaded; a map that cannot be made leaves the clear colour and is tried again next time.</summary>
public sealed class MapManager : Component
{
    public readonly List<Map> pool = new(10);

    public Map? curMap;

    private ResourcesManager Resources => ResourcesManager.For(Scene);

    public void LoadMap(EMap map)
    {
        if (curMap is not null)
        {
            if (curMap.Is(map))
                return;
            curMap.Clear();
            curMap = null;
        }

        curMap = GetInPool(map);
        curMap?.Init();
    }

    /// <summary>The loaded map of that kind, loading it first; none (logged) when its template cannot be made.</summary>
    public Map? GetInPool(EMap map)
    {
        foreach (var loaded in pool)
        {
            if (loaded.Is(map))
                return loaded;
        }

        if (!Resources.AddChild(SceneObject, Resources.GetMapPrefab(map), out Map? made) || made is null)
            return null;
        made.Parent = SceneObject;
        pool.Add(made);
        return made;
    }
}
