using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>A soldier skill: type, target, effect with value and time, and the secondary effect of combo skills.</summary>
public sealed class Sheet_SkillData
{
    public long ID { get; init; }
    public string Explain { get; init; } = "";
    public string Skillicon { get; init; } = "";
    public ESkillType ESKILLTYPE { get; init; }
    public ETarget ETARGET { get; init; }
    public ESkillEffect ESKILLEFFECT { get; init; }
    public float Value { get; init; }
    public float Time { get; init; }
    public string Subtarget { get; init; } = "";
    public string Subskilleffect { get; init; } = "";
    public float Subvalue { get; init; }
    public float Subtime { get; init; }
    public float Diffvalue { get; init; }
}
