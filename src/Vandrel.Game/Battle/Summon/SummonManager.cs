namespace Vandrel.Game.Battle.Summon;

using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Pooling;

/// <summary>Makes the pooled objects that skills summon into the fight.</summary>
public sealed class SummonManager : PoolManager
{
    public const string Folder = "Summon";
    public const string TemplateName = "Summon";

    public BattleManager battleMgr = null!;

    protected override void Awake() => FolderPath = Folder;

    /// <summary>A started summon beside <paramref name="target"/>; none when the template cannot be made.</summary>
    public SummonObject? CreateSummonObject(Character caster, Character target, SkillObject skillObj)
    {
        if (Take() is not { } summon)
            return null;
        summon.Init(caster, target, skillObj);
        return summon;
    }

    /// <summary>A started summon standing at <paramref name="pos"/>; none when the template cannot be made.</summary>
    public SummonObject? CreateSummonObject(Character caster, Vector3 pos, SkillObject skillObj)
    {
        if (Take() is not { } summon)
            return null;
        summon.Init(caster, pos, skillObj);
        return summon;
    }

    private SummonObject? Take()
    {
        if (GetObject(TemplateName) is not SummonObject summon)
            return null;
        summon.summonMgr = this;
        return summon;
    }
}
