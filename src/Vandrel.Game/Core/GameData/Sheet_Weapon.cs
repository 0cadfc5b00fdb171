namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Weapon table asset.</summary>
public sealed class Sheet_Weapon : SheetTable<Sheet_WeaponData>
{
}
