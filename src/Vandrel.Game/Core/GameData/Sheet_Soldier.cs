namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Soldier table asset.</summary>
public sealed class Sheet_Soldier : SheetTable<Sheet_SoldierData>
{
}
