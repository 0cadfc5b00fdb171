using Vandrel.Engine;
using Vandrel.Game.Core.Resource;

namespace Vandrel.Game.Core.Pooling;

/// <summary>
/// Keeps every pooled object it made and hands out the first inactive one of the asked kind before making a new one.
/// The caller calls <see cref="Pool.Init"/> on what it got before asking again, and <see cref="Pool.Clear"/> to give it back.
/// A template that cannot be made gives none; callers handle that.
/// </summary>
public class PoolManager : Component
{
    public readonly List<Pool> Pools = new(200);

    public string FolderPath = "";

    public Prefab? Prefab;

    private ResourcesManager Resources => ResourcesManager.For(Scene);

    /// <summary>Every active object, in creation order (a snapshot), then cleared.</summary>
    public void ClearObjects()
    {
        foreach (var pooled in GetActiveObjects())
            pooled.Clear();
    }

    /// <summary>Objects in use now.</summary>
    public int GetActiveCount()
    {
        var count = 0;
        foreach (var pooled in Pools)
        {
            if (pooled.Active)
                count++;
        }

        return count;
    }

    /// <summary>An inactive object made for <paramref name="id"/>, or a new one from the template named by the member.</summary>
    protected Pool? GetObject(Enum id)
    {
        var value = Convert.ToInt32(id, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var pooled in Pools)
        {
            if (pooled.IsEqual(value) && !pooled.Active)
                return pooled;
        }

        var made = Make(Resources.GetPrefab(FolderPath, id.ToString()));
        made?.Set(id);
        return made;
    }

    /// <summary>Any inactive object, whatever it was made from, or a new one from the template <paramref name="name"/>.</summary>
    protected Pool? GetObject(string name) => FirstInactive() ?? Make(Resources.GetPrefab(FolderPath, name));

    /// <summary>Any inactive object, or a new one from the single template.</summary>
    protected virtual Pool? GetObject() => FirstInactive() ?? Make(Prefab);

    protected Pool? GetActiveObject(Enum id)
    {
        var value = Convert.ToInt32(id, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var pooled in Pools)
        {
            if (pooled.IsEqual(value) && pooled.Active)
                return pooled;
        }

        return null;
    }

    protected List<Pool> GetActiveObjects()
    {
        var result = new List<Pool>();
        foreach (var pooled in Pools)
        {
            if (pooled.Active)
                result.Add(pooled);
        }

        return result;
    }

    private Pool? FirstInactive()
    {
        foreach (var pooled in Pools)
        {
            if (!pooled.Active)
                return pooled;
        }

        return null;
    }

    private Pool? Make(Prefab? template)
    {
        if (!Resources.AddChild(SceneObject, template, out Pool? pooled) || pooled is null)
            return null;
        Pools.Add(pooled);
        return pooled;
    }
}
