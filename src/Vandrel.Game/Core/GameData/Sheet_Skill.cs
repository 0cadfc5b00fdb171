namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Skill table asset.</summary>
public sealed class Sheet_Skill : SheetTable<Sheet_SkillData>
{
}
