/*
 * Builds the monster rows that Program saves as Sheet_Monster. Build makes three passes over the
 * fighter kinds, one per grade, through Fighter, then adds the stationary and oversized bosses one
 * by one through Standing. Fighter derives reach, body size, flight, weapon picture and projectile
 * from the text of the enum member's name, so renaming a kind can change its row. The id helpers
 * are public and hold no state, so an id can be worked out without building the table.
 */
namespace Vandrel.DataGen;

/// <summary>
/// Monster rows. Every kind has a normal row (id = kind + 1), an elite row (100 + that) and a stage boss row (200 + that);
/// the raid bosses, the recycle bosses and the four villages have rows of their own. HP and damage come from the
/// area or dungeon, so a row only says how the monster looks, moves and strikes.
/// </summary>
public static class MonsterTable
{
    /// <summary>
    /// The bases keep the id ranges apart: fighters take 1 to 100, 101 to 200 and 201 to 300, just
    /// below Golem at 301. That holds while fighter kinds have values from 0 to 99.
    /// </summary>
    public const long EliteBase = 100;
    public const long BossBase = 200;
    public const long Golem = 301;
    public const long GluttonPlant = 302;
    public const long RecycleBase = 400;
    public const long VillageBase = 1200;

    /// <summary>
    /// The added 1 keeps the kind with value 0 off id 0. That kind gets 1 here, 101 from Elite and
    /// 201 from Boss.
    /// </summary>
    public static long Normal(EMonster kind) => (long)kind + 1;

    public static long Elite(EMonster kind) => EliteBase + Normal(kind);

    public static long Boss(EMonster kind) => BossBase + Normal(kind);

    public static List<Sheet_MonsterData> Build()
    {
        var rows = new List<Sheet_MonsterData>();
        // The comparison is on numeric enum values, so a fighter kind must have a value below
        // Boss_Golem. Kinds from Boss_Golem upwards get a row only where they are added by name
        // below.
        var fighters = Enum.GetValues<EMonster>().Where(k => k < EMonster.Boss_Golem).ToArray();
        foreach (var kind in fighters)
            rows.Add(Fighter(Normal(kind), kind, EMonGrade.Normal, 1f));
        foreach (var kind in fighters)
            rows.Add(Fighter(Elite(kind), kind, EMonGrade.Elite, 1.3f));
        foreach (var kind in fighters)
            rows.Add(Fighter(Boss(kind), kind, EMonGrade.Boss, 1.8f));
        rows.Add(Standing(Golem, EMonster.Boss_Golem, EMonGrade.Raid, 3f));
        rows.Add(Standing(GluttonPlant, EMonster.Boss_GluttonPlant, EMonGrade.Raid, 3f));
        // Recycle ids run from 401 to 403; the base itself is not used as an id.
        rows.Add(Standing(RecycleBase + 1, EMonster.Boss_Recycle_01, EMonGrade.Raid, 3f));
        rows.Add(Standing(RecycleBase + 2, EMonster.Boss_Recycle_02, EMonGrade.Raid, 3f));
        rows.Add(Standing(RecycleBase + 3, EMonster.Boss_Recycle_03, EMonGrade.Raid, 3f));
        rows.Add(Standing(VillageBase, EMonster.Boss_Village_01, EMonGrade.Boss, 2.5f));
        rows.Add(Standing(VillageBase + 1, EMonster.Boss_Village_02, EMonGrade.Boss, 2.5f));
        rows.Add(Standing(VillageBase + 2, EMonster.Boss_Village_03, EMonGrade.Boss, 2.5f));
        // The last village, id 1203, is larger than the other three.
        rows.Add(Standing(VillageBase + 3, EMonster.Boss_Village_04, EMonGrade.Boss, 3.5f));
        return rows;
    }

    private static Sheet_MonsterData Fighter(long id, EMonster kind, EMonGrade grade, float scale)
    {
        var name = kind.ToString();
        // GoblinCook_1 is named outright because its name contains neither word. These are the
        // same cases for which Projectile returns something other than None, so change both
        // together or a long-range row ends up without a projectile.
        var ranged = name.Contains("Archer", StringComparison.Ordinal) || name.Contains("Wizard", StringComparison.Ordinal) || kind == EMonster.GoblinCook_1;
        return new Sheet_MonsterData
        {
            ID = id,
            Name = grade == EMonGrade.Normal ? name : $"{name} ({grade})",
            EMONSTER = kind,
            EMONATTACKLANGE = ranged ? EMonAttackLange.LongDist : EMonAttackLange.Normal,
            EMONGRADE = grade,
            Size = BodySize(name) * scale,
            EMONPOSITION = name.StartsWith("MouthBat", StringComparison.Ordinal) ? EMonPosition.Fly : EMonPosition.Ground,
            Weaponname = WeaponPicture(name),
            EPROJECTILE = Projectile(kind, name),
        };
    }

    /// <summary>
    /// Leaves Weaponname and EPROJECTILE at the row type's defaults, and takes size as the final
    /// value instead of multiplying it by BodySize.
    /// </summary>
    private static Sheet_MonsterData Standing(long id, EMonster kind, EMonGrade grade, float size) => new()
    {
        ID = id,
        Name = kind.ToString(),
        EMONSTER = kind,
        EMONATTACKLANGE = EMonAttackLange.Normal,
        EMONGRADE = grade,
        Size = size,
        EMONPOSITION = EMonPosition.Ground,
    };

    /// <summary>
    /// The result is multiplied by the grade's scale in Fighter: a slime is 0.8 as normal, 0.8 ×
    /// 1.3 = 1.04 as elite and 0.8 × 1.8 = 1.44 as stage boss.
    /// </summary>
    private static float BodySize(string name) =>
        name.StartsWith("Slime", StringComparison.Ordinal) || name.StartsWith("MouthBat", StringComparison.Ordinal) ? 0.8f
        : name.StartsWith("Mushroom", StringComparison.Ordinal) ? 0.9f
        : 1f;

    /// <summary>Goblins and skeletons carry a weapon of their job; higher ranks a later picture of the chain.</summary>
    private static string WeaponPicture(string name)
    {
        if (!name.StartsWith("Goblin", StringComparison.Ordinal) && !name.StartsWith("Skeleton", StringComparison.Ordinal))
            return "";
        var job = name.Contains("Archer", StringComparison.Ordinal) ? EJob.Archer
            : name.Contains("Wizard", StringComparison.Ordinal) ? EJob.Wizard
            : EJob.Warrior;
        // Cooks and farmers use the warrior chain whatever else their name holds, so GoblinCook_1
        // shows a warrior weapon although its projectile is rice.
        if (name.StartsWith("GoblinCook", StringComparison.Ordinal) || name.StartsWith("GoblinFarmer", StringComparison.Ordinal))
            job = EJob.Warrior;
        // The rank is the number after the last underscore, 1 for GoblinCook_1. A goblin or
        // skeleton kind without a numeric ending makes Parse throw, which stops the whole build.
        var rank = int.Parse(name[(name.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        // Each rank moves three weapons along from the job's first: rank 1 adds 0, rank 2 adds 3,
        // rank 3 adds 6.
        return WeaponTable.PictureName(WeaponTable.FirstOfJob(job) + 3 * (rank - 1));
    }

    private static EProjectile Projectile(EMonster kind, string name) =>
        kind == EMonster.GoblinCook_1 ? EProjectile.Monster_Rice
        : name.Contains("Archer", StringComparison.Ordinal) ? EProjectile.Monster_Arrow
        : name.Contains("Wizard", StringComparison.Ordinal) ? EProjectile.Monster_Magic
        : EProjectile.None;
}
