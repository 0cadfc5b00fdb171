/*
 * Produces the mission table: six rotation rows followed by an unbroken chain of ids 101 to 200.
 * Build first registers the mission names, then walks the chain in ascending order, taking a
 * handwritten row where one exists and otherwise asking Achievement to compute one. A dictionary
 * of the last goal per dungeon kind runs along with that walk, so each computed dungeon goal
 * depends on the rows before it. Tutorial and Row only assemble rows.
 */
namespace Vandrel.DataGen;

/// <summary>
/// Missions: rotation missions 1 to 6, drawn for ever once the main chain is done, and the main chain 101 to 200,
/// where each mission leads to the next id. The opening 101 to 108 walks through creating, merging, equipping,
/// summoning (103 pays the summon ticket that 104 spends), seating, the touch attack, hammer levels (106 pays their
/// gold) and returning to town; 120 asks for a review, 121/122, 146/147 and 174/175 introduce the three dungeons (the
/// mission before each pays its tickets) and 131 the auto-collecting reward. In between, achievements cycle through
/// stages, weapon levels, kills, merges, dungeon levels, summons, touches and creations with goals that grow every
/// cycle of eight (a dungeon by one level each time it is asked for), paying mostly gems and now and then gold.
/// </summary>
public static class MissionTable
{
    /// <summary>
    /// Upper bound of the chain loop. A higher value adds computed achievements of further cycles,
    /// with the recycle dungeon as their dungeon.
    /// </summary>
    public const long LastMainMission = 200;

    /// <summary>
    /// Holds the same ids as the Tutorial calls in Build. Build does not read this array, so a
    /// tutorial mission added or removed there must be changed here too.
    /// </summary>
    public static readonly long[] TutorialMissions = [101, 102, 103, 104, 105, 106, 107, 108, 120, 121, 122, 131, 146, 147, 174, 175];

    /// <summary>
    /// Returns 106 rows, the rotation missions first and then the chain in id order, and adds the
    /// mission names to the given text table.
    /// </summary>
    public static List<Sheet_MissionData> Build(TextTable text)
    {
        AddNames(text);
        var rows = new List<Sheet_MissionData>
        {
            Row(1, EMissionType.Rotation, EMission.Mission_MakeWeapon, 50, ECurrency.Gem, 20),
            Row(2, EMissionType.Rotation, EMission.Mission_MergeWeapon, 50, ECurrency.Gem, 20),
            Row(3, EMissionType.Rotation, EMission.Mission_KillMonster, 200, ECurrency.Gem, 30),
            Row(4, EMissionType.Rotation, EMission.Mission_StageClear, 10, ECurrency.Gem, 30),
            Row(5, EMissionType.Rotation, EMission.Mission_TouchAttack, 100, ECurrency.Gem, 20),
            Row(6, EMissionType.Rotation, EMission.Mission_EnterBossDungeon, 1, ECurrency.Gem, 30),
        };
        // Handwritten rows of the chain, looked up by key. The key and the id passed to the row
        // must agree, since the loop finds the row by the key but the table stores the id. A
        // repeated key silently replaces the earlier entry, and a key outside 101 to 200 is never
        // looked up.
        var fixedMissions = new Dictionary<long, Sheet_MissionData>
        {
            [101] = Tutorial(101, EMission.Mission_MakeWeapon, 3, ECurrency.Gold, 100),
            [102] = Tutorial(102, EMission.Mission_MergeWeapon, 1, ECurrency.Gold, 100),
            [103] = Tutorial(103, EMission.Mission_WearWeapon, 1, ECurrency.SummonSolider, 1),
            [104] = Tutorial(104, EMission.Mission_SummonHero, 1, ECurrency.Gold, 200),
            [105] = Tutorial(105, EMission.Mission_GetHeroSlot, 1, ECurrency.Gem, 50),
            [106] = Tutorial(106, EMission.Mission_TouchAttack, 3, ECurrency.Gold, 300),
            [107] = Tutorial(107, EMission.Mission_TouchAttackPowerUp, 3, ECurrency.Gem, 50),
            [108] = Tutorial(108, EMission.Mission_ReturnToTown, 1, ECurrency.Gem, 100),
            [109] = Row(109, EMissionType.Achievement, EMission.Mission_StageClear, 5, ECurrency.Gold, 500),
            [110] = Row(110, EMissionType.Achievement, EMission.Mission_ReachWeaponLv, 6, ECurrency.Gem, 50),
            [111] = Row(111, EMissionType.Achievement, EMission.Mission_WearHero, 2, ECurrency.Gold, 500),
            [112] = Row(112, EMissionType.Achievement, EMission.Mission_KillMonster, 100, ECurrency.Gold, 800),
            [113] = Row(113, EMissionType.Achievement, EMission.Mission_MergeWeapon, 30, ECurrency.Gem, 50),
            [114] = Row(114, EMissionType.Achievement, EMission.Mission_StageClear, 15, ECurrency.Gold, 1000),
            [115] = Row(115, EMissionType.Achievement, EMission.Mission_AutoMakeOn, 1, ECurrency.Gem, 50),
            [116] = Row(116, EMissionType.Achievement, EMission.Mission_ReachWeaponLv, 8, ECurrency.Gem, 80),
            [117] = Row(117, EMissionType.Achievement, EMission.Mission_TouchAttack, 100, ECurrency.Gold, 1500),
            [118] = Row(118, EMissionType.Achievement, EMission.Mission_SummonHero, 3, ECurrency.Gem, 100),
            [119] = Row(119, EMissionType.Achievement, EMission.Mission_StageClear, 25, ECurrency.BossTicket, 2),
            [120] = Tutorial(120, EMission.Mission_StageClear, 30, ECurrency.Gem, 100),
            [121] = Tutorial(121, EMission.Mission_EnterBossDungeon, 1, ECurrency.Gold, 2000),
            [122] = Tutorial(122, EMission.Mission_ClearBossDungeonLv, 1, ECurrency.Gem, 100),
            [131] = Tutorial(131, EMission.Mission_StageClear, 40, ECurrency.Gem, 150),
            [145] = Row(145, EMissionType.Achievement, EMission.Mission_StageClear, 50, ECurrency.VillageTicket, 2),
            [146] = Tutorial(146, EMission.Mission_EnterVillageDungeon, 1, ECurrency.Gold, 5000),
            [147] = Tutorial(147, EMission.Mission_ClearVillageDungeonLv, 1, ECurrency.Gem, 150),
            [173] = Row(173, EMissionType.Achievement, EMission.Mission_StageClear, 60, ECurrency.RecycleTicket, 2),
            [174] = Tutorial(174, EMission.Mission_EnterRecycleDungeon, 1, ECurrency.Gold, 10000),
            [175] = Tutorial(175, EMission.Mission_ClearRecycleDungeonLv, 1, ECurrency.Gem, 200),
        };
        // Last level asked of each dungeon so far, filled by the loop below and read by
        // Achievement.
        var dungeonLevels = new Dictionary<EMission, long>();
        // The order matters: a dungeon goal builds on the goals of lower ids, so the loop has to
        // run upwards.
        for (long id = 101; id <= LastMainMission; id++)
        {
            // A handwritten row takes the place of the computed one without shifting the cycle.
            // Mission 131, for example, stands where cycle 2 would ask for 20 stages and asks for
            // 40 instead.
            var row = fixedMissions.TryGetValue(id, out var fixedRow) ? fixedRow : Achievement(id, dungeonLevels);
            // Handwritten and computed rows are both recorded. Mission 122 sets the boss dungeon
            // to 1, so 127, 135 and 143 ask for levels 2, 3 and 4.
            if (IsDungeonLevel(row.EMISSION))
                dungeonLevels[row.EMISSION] = row.Missiongoal;
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Lists the kinds whose goal is a dungeon level and not a count. Only these are carried from
    /// one mission to the next.
    /// </summary>
    private static bool IsDungeonLevel(EMission kind) =>
        kind is EMission.Mission_ClearBossDungeonLv or EMission.Mission_ClearVillageDungeonLv or EMission.Mission_ClearRecycleDungeonLv;

    /// <summary>A cycle's achievement; a dungeon level goal is one above the last level the chain asked of that dungeon.</summary>
    private static Sheet_MissionData Achievement(long id, Dictionary<EMission, long> dungeonLevels)
    {
        // Cycles of eight are counted from 123, the first computed id: 123 to 130 are cycle 1 and
        // 195 to 200 fall in cycle 10. Every lower id has a handwritten row. Without one, 119
        // would give an offset of -4, whose negative remainder matches no numbered arm below and
        // lands in the last one.
        var cycle = (int)(id - 123) / 8 + 1;
        // The dungeon asked for changes just after the mission that first demands a level of it,
        // 147 for the village and 175 for the recycle dungeon. Each therefore already has level 1
        // on record when its first computed goal comes up.
        var dungeonLevel = id > 175 ? EMission.Mission_ClearRecycleDungeonLv
            : id > 147 ? EMission.Mission_ClearVillageDungeonLv
            : EMission.Mission_ClearBossDungeonLv;
        // The position in the cycle picks the kind, and the cycle number sets the goal: cycle 1
        // asks for 15 stages, cycle 2 for 20. The summon goal uses whole-number division and so
        // rises only every second cycle: 3, 4, 4, 5. A dungeon with no recorded level would start
        // at 0 + 1.
        var (kind, goal) = ((id - 123) % 8) switch
        {
            0 => (EMission.Mission_StageClear, 10 + 5L * cycle),
            1 => (EMission.Mission_ReachWeaponLv, 8 + 2L * cycle),
            2 => (EMission.Mission_KillMonster, 200 + 100L * cycle),
            3 => (EMission.Mission_MergeWeapon, 50 + 25L * cycle),
            4 => (dungeonLevel, dungeonLevels.GetValueOrDefault(dungeonLevel) + 1),
            5 => (EMission.Mission_SummonHero, 3 + cycle / 2L),
            6 => (EMission.Mission_TouchAttack, 100 + 50L * cycle),
            _ => (EMission.Mission_MakeWeapon, 100 + 50L * cycle),
        };
        // As 8 is a multiple of 4, gold always falls on the same two positions of a cycle, weapon
        // level and summons. It grows from 3,000 in cycle 1 to 115,330 in cycle 10, while the gem
        // rewards rise evenly from 40 to 130.
        return id % 4 == 0
            ? Row(id, EMissionType.Achievement, kind, goal, ECurrency.Gold, Curve.Grow(2000, 1.5, cycle))
            : Row(id, EMissionType.Achievement, kind, goal, ECurrency.Gem, 30 + 10 * cycle);
    }

    /// <summary>
    /// Differs from a plain row only in its mission type, which marks the guided steps of the
    /// chain.
    /// </summary>
    private static Sheet_MissionData Tutorial(long id, EMission kind, long goal, ECurrency currency, long reward)
        => Row(id, EMissionType.Tutorial, kind, goal, currency, reward);

    /// <summary>
    /// Every mission passes through here, whether handwritten or computed. It copies the values
    /// unchecked, so the caller answers for a sensible goal and a unique id.
    /// </summary>
    private static Sheet_MissionData Row(long id, EMissionType type, EMission kind, long goal, ECurrency currency, long reward) => new()
    {
        ID = id,
        EMISSIONTYPE = type,
        EMISSION = kind,
        Missiongoal = goal,
        ECURRENCY = currency,
        Rewardcount = reward,
    };

    /// <summary>The mission bar names a mission by its counter; the dungeon-level counters take the goal for {0}.</summary>
    private static void AddNames(TextTable text)
    {
        // The keys are the enum member names, so renaming a member changes its text key as well.
        // Each kind used in the rows above has an entry here, and a newly used kind needs one too.
        text.Add(nameof(EMission.Mission_MakeWeapon), "Create weapons");
        text.Add(nameof(EMission.Mission_MergeWeapon), "Merge weapons");
        text.Add(nameof(EMission.Mission_SummonHero), "Summon soldiers");
        text.Add(nameof(EMission.Mission_StageClear), "Clear stages");
        text.Add(nameof(EMission.Mission_KillMonster), "Defeat monsters");
        text.Add(nameof(EMission.Mission_EnterBossDungeon), "Enter the boss dungeon");
        text.Add(nameof(EMission.Mission_TouchAttack), "Strike with the hammer");
        text.Add(nameof(EMission.Mission_WearWeapon), "Equip a weapon");
        text.Add(nameof(EMission.Mission_AutoMakeOn), "Switch on auto-create");
        text.Add(nameof(EMission.Mission_GetHeroSlot), "Open a soldier seat");
        text.Add(nameof(EMission.Mission_WearHero), "Seat soldiers");
        text.Add(nameof(EMission.Mission_ReturnToTown), "Return to town");
        text.Add(nameof(EMission.Mission_ReachWeaponLv), "Raise your best weapon's level");
        text.Add(nameof(EMission.Mission_ClearBossDungeonLv), "Clear boss dungeon level {0}");
        text.Add(nameof(EMission.Mission_EnterRecycleDungeon), "Enter the recycle dungeon");
        text.Add(nameof(EMission.Mission_EnterVillageDungeon), "Enter the village dungeon");
        text.Add(nameof(EMission.Mission_TouchAttackPowerUp), "Level up the hammer");
        text.Add(nameof(EMission.Mission_ClearVillageDungeonLv), "Clear village dungeon level {0}");
        text.Add(nameof(EMission.Mission_ClearRecycleDungeonLv), "Clear recycle dungeon level {0}");
    }
}
