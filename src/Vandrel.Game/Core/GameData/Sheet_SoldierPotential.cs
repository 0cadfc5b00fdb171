namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_SoldierPotential table asset.</summary>
public sealed class Sheet_SoldierPotential : SheetTable<Sheet_SoldierPotentialData>
{
}
