using System.Globalization;

namespace Vandrel.DataGen;

/// <summary>
/// Fifty levels of each dungeon kind. The boss dungeon's first boss (5,000 HP, 60 s) falls to the line-up a player has
/// after area 1 (about 150 to 300 damage a second) and pays honour points for potential rerolls; the recycle dungeon
/// pays iron, wood and leather in turn for fortress development; the village dungeon pays gold. HP rises 60 % and power
/// 30 % a level, so each kind's levels are cleared one or two per day of main-stage growth. Every first clear pays
/// gems. Village levels name one of five village mob groups (9001 to 9005) whose boss is the last village.
/// </summary>
public static class DungeonTable
{
    public const int Levels = 50;
    public const long VillageGroupBase = 9000;
    public const int VillageGroups = 5;

    private static readonly EMonster[][] VillageMonsters =
    [
        [EMonster.GoblinWarrior_1, EMonster.GoblinArcher_1, EMonster.GoblinFarmer_1, EMonster.GoblinCook_1],
        [EMonster.GoblinWarrior_2, EMonster.GoblinArcher_2, EMonster.GoblinWizard_2, EMonster.GoblinCook_1],
        [EMonster.GoblinWarrior_3, EMonster.GoblinArcher_3, EMonster.GoblinWizard_3, EMonster.GoblinFarmer_1],
        [EMonster.GoblinWarrior_4, EMonster.GoblinArcher_4, EMonster.GoblinWizard_4, EMonster.GoblinCook_1],
        [EMonster.GoblinWarrior_5, EMonster.GoblinArcher_5, EMonster.GoblinWizard_6, EMonster.GoblinFarmer_1],
    ];

    public static List<Sheet_DungeonData> Build(TextTable text)
    {
        text.Add("BossDungeon", "Boss Dungeon");
        text.Add("BossDungeon_Explain", "Defeat the guardian before time runs out to earn honour points.");
        text.Add("RecycleDungeon", "Recycle Dungeon");
        text.Add("RecycleDungeon_Explain", "Smash the scrap golem for iron, wood and leather.");
        text.Add("VillageDungeon", "Village Dungeon");
        text.Add("VillageDungeon_Explain", "Raze five goblin villages in time to loot their gold.");
        var materials = new[] { ECurrency.Iron, ECurrency.Wood, ECurrency.Leather };
        var rows = new List<Sheet_DungeonData>(Levels * 3);
        for (var level = 1; level <= Levels; level++)
        {
            var step = level - 1;
            rows.Add(Row(GameDefine.GetFirstDungeonID(EGameType.Boss) + step, EMap.BossDungeon, EGameType.Boss, level, ECurrency.HonourPoint, 10 + 2L * step, 60,
                level % 2 == 1 ? MonsterTable.Golem : MonsterTable.GluttonPlant, Curve.Grow(5000, 1.6, step), Curve.Grow(20, 1.3, step)));
            rows.Add(Row(GameDefine.GetFirstDungeonID(EGameType.Recycle) + step, EMap.RecycleDungeon, EGameType.Recycle, level, materials[step % 3], Curve.Grow(30, 1.2, step), 60,
                MonsterTable.RecycleBase + 1 + step % 3, Curve.Grow(4000, 1.6, step), Curve.Grow(15, 1.3, step)));
            rows.Add(Row(GameDefine.GetFirstDungeonID(EGameType.Village) + step, EMap.VillageDungeon, EGameType.Village, level, ECurrency.Gold, Curve.Grow(3000, 1.35, step), 90,
                VillageGroupBase + 1 + step % VillageGroups, Curve.Grow(2000, 1.6, step), Curve.Grow(10, 1.3, step)));
        }
        return [.. rows.OrderBy(r => r.ID)];
    }

    private static Sheet_DungeonData Row(long id, EMap map, EGameType kind, int level, ECurrency currency, long reward, float time,
        long monster, long hp, long power) => new()
        {
            ID = id,
            EMAP = map,
            EGAMETYPE = kind,
            Firstreward = 50 + 10L * (level - 1),
            ECURRENCY = currency,
            Reward = reward,
            Time = time,
            Monsterid = monster,
            HP = hp.ToString(CultureInfo.InvariantCulture),
            Power = power.ToString(CultureInfo.InvariantCulture),
        };

    /// <summary>The village mob groups: the released monsters (first three), an elite, and the last village as boss.</summary>
    public static List<Sheet_MobGroupData> BuildVillageGroups()
    {
        var rows = new List<Sheet_MobGroupData>(VillageGroups);
        for (var g = 0; g < VillageGroups; g++)
        {
            var kinds = VillageMonsters[g];
            rows.Add(new Sheet_MobGroupData
            {
                ID = VillageGroupBase + 1 + g,
                Monsterid1 = MonsterTable.Normal(kinds[0]),
                Monsterid2 = MonsterTable.Normal(kinds[1]),
                Monsterid3 = MonsterTable.Normal(kinds[2]),
                Monsterid4 = MonsterTable.Normal(kinds[3]),
                Eliteid = MonsterTable.Elite(kinds[0]),
                Bossid = MonsterTable.VillageBase + 3,
            });
        }
        return rows;
    }
}
