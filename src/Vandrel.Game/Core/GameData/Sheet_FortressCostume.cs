namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_FortressCostume table asset.</summary>
public sealed class Sheet_FortressCostume : SheetTable<Sheet_FortressCostumeData>
{
}
