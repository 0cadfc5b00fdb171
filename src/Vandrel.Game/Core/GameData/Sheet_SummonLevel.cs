namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_SummonLevel table asset.</summary>
public sealed class Sheet_SummonLevel : SheetTable<Sheet_SummonLevelData>
{
}
