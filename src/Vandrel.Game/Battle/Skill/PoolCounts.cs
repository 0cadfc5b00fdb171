namespace Vandrel.Game.Battle.Skill;

using Vandrel.Game.Core.Pooling;

/// <summary>How many objects of a pool are in use.</summary>
public static class PoolCounts
{
    public static int CountActive(this PoolManager manager)
    {
        var count = 0;
        foreach (var pooled in manager.Pools)
        {
            if (pooled.Active)
                count++;
        }

        return count;
    }
}
