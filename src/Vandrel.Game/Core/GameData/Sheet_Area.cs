namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Area table asset.</summary>
public sealed class Sheet_Area : SheetTable<Sheet_AreaData>
{
}
