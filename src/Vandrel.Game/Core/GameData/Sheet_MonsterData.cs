using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>One monster kind as the battle spawns it: template, reach, grade, size, weapon picture and projectile.</summary>
public sealed class Sheet_MonsterData
{
    public long ID { get; init; }
    public string Name { get; init; } = "";
    public EMonster EMONSTER { get; init; }
    public EMonAttackLange EMONATTACKLANGE { get; init; }
    public EMonGrade EMONGRADE { get; init; }
    public float Size { get; init; }
    public EMonPosition EMONPOSITION { get; init; }
    public string Weaponname { get; init; } = "";
    public EProjectile EPROJECTILE { get; init; }
}
