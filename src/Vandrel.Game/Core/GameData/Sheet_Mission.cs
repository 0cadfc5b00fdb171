namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Mission table asset.</summary>
public sealed class Sheet_Mission : SheetTable<Sheet_MissionData>
{
}
