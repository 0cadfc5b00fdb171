namespace Vandrel.DataGen;

/// <summary>
/// The main-stage areas and their monster groups.
///
/// Intended pace for a new player (one soldier, the fortress and the touch attack, weapons made by hand):
/// - Opening area 100: 10 short stages of 2 waves; normal monsters start at 28 HP against roughly 30 damage a second,
///   so a stage takes about 20 s and the area about 4 to 5 minutes, the time the opening tutorial needs.
/// - Area 1: 20 stages, monsters from 100 to 240 HP; with the first merges and the tutorial soldier a stage takes
///   about half a minute, the area about 10 to 15 minutes.
/// - Areas 2 to 8 (30 stages each): each area starts at 2.4 times the HP of the one before and ends at the next
///   one's start, so the climb is steady with no wall between areas. Gold per boss doubles per area while ability
///   prices rise linearly, and weapons gain 20 % a merge step at twice the creations, so an area takes longer than
///   the one before: roughly 20 minutes for area 2 and a few hours by area 8.
/// - Areas 9 to 24 (40 and 50 stages) are the long tail of days and weeks that dungeons, relics, potentials and
///   development carry.
/// Played by tools/Playtest (four hours, seeds 1 to 4) the climb is slower than this but has no wall: its new player
/// clears area 1 in 30 to 45 minutes, area 2 in about an hour and area 3 in one and a half to two, and ends early in
/// area 4; every few stages the fortress falls, and the gold of the return to town buys the levels for the next push.
/// Monster damage grows polynomially (4 × a^1.7) rather than geometrically, because fortress HP grows by flat ability,
/// costume and relic values. The starting fortress (2,000 HP, no repair) outlasts the opening area, whose bosses hit
/// for 10, even with no one playing (its ten stages then take about 7 minutes and 1,500 HP); from area 1 on the repair
/// and HP abilities matter, and a fortress that falls sends the player back to town with the stage reward, the loop
/// that pays for the next push.
/// </summary>
public static class AreaTable
{
    public const long OpeningArea = 100;
    public const int AreaCount = 24;

    private static readonly EMap[] Maps =
    [
        EMap.Dungeon01, EMap.Dungeon02, EMap.Dungeon03, EMap.Dungeon04, EMap.Dungeon05, EMap.Dungeon06, EMap.Dungeon07,
    ];

    /// <summary>The monster kinds of each map, from its first area to its last.</summary>
    private static readonly EMonster[][] Themes =
    [
        [EMonster.Willows_1, EMonster.Willows_2, EMonster.Slime_1, EMonster.Mushroom_1, EMonster.Willows_3, EMonster.Slime_2],
        [EMonster.GoblinWarrior_1, EMonster.GoblinArcher_1, EMonster.GoblinWizard_1, EMonster.GoblinCook_1, EMonster.GoblinFarmer_1, EMonster.GoblinWarrior_2, EMonster.GoblinArcher_2, EMonster.GoblinWizard_2],
        [EMonster.Willows_4, EMonster.Mushroom_2, EMonster.Mushroom_3, EMonster.Slime_3, EMonster.MouthBat_1, EMonster.GoblinWizard_3],
        [EMonster.SkeletonWarrior_1, EMonster.SkeletonArcher_1, EMonster.SkeletonWizard_1, EMonster.SkeletonWarrior_2, EMonster.MouthBat_2, EMonster.SkeletonArcher_2],
        [EMonster.GoblinWarrior_3, EMonster.GoblinWarrior_4, EMonster.GoblinArcher_3, EMonster.GoblinArcher_4, EMonster.GoblinWizard_4, EMonster.GoblinWizard_5],
        [EMonster.SkeletonWarrior_3, EMonster.SkeletonWizard_2, EMonster.SkeletonArcher_3, EMonster.SkeletonWarrior_4, EMonster.SkeletonWizard_3, EMonster.Slime_4],
        [EMonster.GoblinWarrior_5, EMonster.GoblinArcher_5, EMonster.GoblinWizard_6, EMonster.MouthBat_3, EMonster.SkeletonWarrior_4, EMonster.Mushroom_3],
    ];

    private static readonly string[] Names =
    [
        "Whispering Meadow", "Mossy Brook", "Willow Hollow", "Goblin Outpost", "Smoky Camp", "Turnip Fields",
        "Raider Ridge", "Deepwood", "Spore Grotto", "Bat Cavern", "Old Crypt", "Rattling Halls", "Sunken Tomb",
        "Goblin Fort", "War Drum Gate", "Iron Palisade", "Bone Hall", "Ashen Catacomb", "Slime Pits", "Warlord's Road",
        "Black Banner Keep", "Storm Peak", "Ember Throne", "Last Rampart",
    ];

    public static long MobGroupID(long area, int group) => area * 10 + group;

    /// <summary>HP of a normal monster at the start of area a (1 and up).</summary>
    public static long StartHP(int area) => Curve.Grow(100, 2.4, area - 1);

    public static int MaxStage(int area) => area == 1 ? 20 : area <= 8 ? 30 : area <= 16 ? 40 : 50;

    /// <summary>Areas 1 to 24, then the opening area: the map pop-up lays its cells out by table position and skips 100.</summary>
    public static List<Sheet_AreaData> Build(TextTable text)
    {
        var rows = new List<Sheet_AreaData>();
        for (var a = 1; a <= AreaCount; a++)
            rows.Add(Area(a, text));
        rows.Add(new Sheet_AreaData
        {
            ID = OpeningArea,
            EMAP = EMap.Dungeon01,
            Areaicon = "Icon_Area_Dungeon01",
            Areaname = text.Add("Area_100", "Blacksmith's Road"),
            Reward = 30,
            Rewardratio = 100,
            Wave = 2,
            Monstercount = 5,
            Monsterhp = 20,
            Hprisevalue = 8,
            Monsterattackpower = 2,
            Maxstage = 10,
            Mobgroup1 = MobGroupID(OpeningArea, 1),
            Mobgroup2 = MobGroupID(OpeningArea, 2),
            Mobgroup3 = MobGroupID(OpeningArea, 3),
            Mobgroup4 = MobGroupID(OpeningArea, 4),
            Mobgroup5 = MobGroupID(OpeningArea, 5),
            ESOUND_BGM = ESound_BGM.Town,
            Gemreward = 1f,
        });
        return rows;
    }

    private static Sheet_AreaData Area(int a, TextTable text)
    {
        var map = MapIndex(a);
        return new Sheet_AreaData
        {
            ID = a,
            EMAP = Maps[map],
            Areaicon = $"Icon_Area_{Maps[map]}",
            Areaname = text.Add($"Area_{a}", Names[a - 1]),
            Reward = Curve.Grow(60, 2.0, a - 1),
            Rewardratio = 100 + 10 * (a - 1),
            Wave = a <= 4 ? 3 : a <= 12 ? 4 : 5,
            Monstercount = Math.Min(6 + a / 3, 12),
            Monsterhp = StartHP(a),
            Hprisevalue = (StartHP(a + 1) - StartHP(a)) / MaxStage(a),
            Monsterattackpower = Curve.Poly(4, 1.7, a),
            Maxstage = MaxStage(a),
            Mobgroup1 = MobGroupID(a, 1),
            Mobgroup2 = MobGroupID(a, 2),
            Mobgroup3 = MobGroupID(a, 3),
            Mobgroup4 = MobGroupID(a, 4),
            Mobgroup5 = MobGroupID(a, 5),
            ESOUND_BGM = map < 3 ? ESound_BGM.Forest : ESound_BGM.Dark,
            Gemreward = 1f + 0.2f * a,
        };
    }

    private static int MapIndex(int area) => (area - 1) * Maps.Length / AreaCount;

    /// <summary>Five groups per area: four normal kinds, an elite and a boss, rotating through the map's kinds.</summary>
    public static List<Sheet_MobGroupData> BuildMobGroups()
    {
        var rows = new List<Sheet_MobGroupData>();
        AddGroups(rows, OpeningArea, Themes[0], 0);
        for (var a = 1; a <= AreaCount; a++)
            AddGroups(rows, a, Themes[MapIndex(a)], a);
        return rows;
    }

    private static void AddGroups(List<Sheet_MobGroupData> rows, long area, EMonster[] theme, int offset)
    {
        EMonster Pick(int i) => theme[(offset + i) % theme.Length];
        for (var g = 1; g <= 5; g++)
        {
            rows.Add(new Sheet_MobGroupData
            {
                ID = MobGroupID(area, g),
                Monsterid1 = MonsterTable.Normal(Pick(g)),
                Monsterid2 = MonsterTable.Normal(Pick(g + 1)),
                Monsterid3 = MonsterTable.Normal(Pick(g + 2)),
                Monsterid4 = MonsterTable.Normal(Pick(g + 3)),
                Eliteid = MonsterTable.Elite(Pick(g + 1)),
                Bossid = MonsterTable.Boss(Pick(g + 2)),
            });
        }
    }
}
