namespace Vandrel.Game.Core.GameData;

/// <summary>The weapon picture asset: every weapon picture with its pivot and effect colour.</summary>
public sealed class EquipPivotData
{
    public SpritePivot[] Weapons = [];
}
