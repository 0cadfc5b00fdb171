namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_FortressDevelop table asset.</summary>
public sealed class Sheet_FortressDevelop : SheetTable<Sheet_FortressDevelopData>
{
}
