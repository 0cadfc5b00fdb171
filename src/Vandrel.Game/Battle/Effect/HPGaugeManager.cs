namespace Vandrel.Game.Battle.Effect;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Core.Resource;

/// <summary>The pooled HP bars over hit characters: one per character, renewed by each hit. Power save does not hide them.</summary>
public sealed class HPGaugeManager : PoolManager
{
    public HPGaugeManager()
    {
        Prefab = new Prefab(HPGaugeTemplate.Folder, HPGaugeTemplate.Name);
    }

    /// <summary>The character's shown gauge renewed, else a pooled one; none when the character has no HP left.</summary>
    public HPGauge? CreateHP(Character owner)
    {
        if ((Find(owner) ?? GetObject() as HPGauge) is not { } gauge)
            return null;
        gauge.Init(owner);
        return gauge.Active ? gauge : null;
    }

    private HPGauge? Find(Character owner)
    {
        foreach (var pooled in Pools)
        {
            if (pooled.Active && pooled is HPGauge gauge && gauge.Owner == owner)
                return gauge;
        }

        return null;
    }
}
