namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Dungeon table asset.</summary>
public sealed class Sheet_Dungeon : SheetTable<Sheet_DungeonData>
{
}
