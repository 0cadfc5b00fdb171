namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_MileageLevel table asset.</summary>
public sealed class Sheet_MileageLevel : SheetTable<Sheet_MileageLevelData>
{
}
