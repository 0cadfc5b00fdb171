using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>One step of the weapon merge chain; its id is its position in the table.</summary>
public sealed class Sheet_WeaponData
{
    public long ID { get; init; }
    public EJob EJOB { get; init; }
    public string Weaponname { get; init; } = "";
    public EProjectile EPROJECTILE { get; init; }
    public long Damage { get; init; }
    public long Firstreward { get; init; }
}
