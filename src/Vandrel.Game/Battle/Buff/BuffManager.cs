namespace Vandrel.Game.Battle.Buff;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Core.Pooling;

/// <summary>Makes the pooled buffs and debuffs that skills put on characters.</summary>
public sealed class BuffManager : PoolManager
{
    public const string Folder = "Buff";
    public const string TemplateName = "Buff";

    protected override void Awake() => FolderPath = Folder;

    /// <summary>A started buff on <paramref name="target"/>; none when the buff template cannot be made.</summary>
    public BuffObject? CreateBuff(Character target, SkillObject skillObj)
    {
        if (GetObject(TemplateName) is not BuffObject buff)
            return null;
        buff.Init(target, skillObj);
        return buff;
    }
}
