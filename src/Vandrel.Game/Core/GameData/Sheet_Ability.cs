namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Ability table asset.</summary>
public sealed class Sheet_Ability : SheetTable<Sheet_AbilityData>
{
}
