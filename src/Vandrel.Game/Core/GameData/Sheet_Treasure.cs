namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Treasure table asset.</summary>
public sealed class Sheet_Treasure : SheetTable<Sheet_TreasureData>
{
}
