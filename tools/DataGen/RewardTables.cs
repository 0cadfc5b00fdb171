namespace Vandrel.DataGen;

/// <summary>
/// Summon levels, mileage levels, attendance and the merge passes. Summon levels take 10, 20, 40 ... points (one a
/// summon) and shift the grade odds from 70 % grade 1 towards rarer grades; mileage levels add 5 % to 50 % gold and a
/// daily box; the first seven days end with a grade 4 soldier; a pass step is 200 points and a day earns at most 500,
/// so each 30-step pass lasts about twelve days of play and ends with its premium fortress costume.
/// </summary>
public static class RewardTables
{
    public const int PassSteps = 30;

    /// <summary>
    /// Grade weights out of 100,000 per summon level 1 to 10; every row sums to 100,000 and draws all five grades, so
    /// the soldier table needs a soldier of each grade. Each level's points double (10, 20 ... 5,120): a free player
    /// pulling about 20 times a day (three advert pulls and the day's gems) reaches level 5 after 150 pulls, about a
    /// week, and level 10 only after about 5,000, while a grade 5 soldier goes from 1 in 2,000 pulls to 1 in 90.
    /// Relics gain no summon points; their rows only keep the table whole.
    /// </summary>
    private static readonly int[][] GradeWeights =
    [
        [70000, 25000, 4500, 450, 50], [66000, 27500, 5700, 700, 100], [62000, 30000, 6900, 950, 150],
        [58000, 32000, 8500, 1300, 200], [54000, 34000, 10000, 1700, 300], [50000, 36000, 11500, 2100, 400],
        [46000, 37500, 13300, 2700, 500], [42000, 39000, 15000, 3300, 700], [38000, 40000, 17100, 4000, 900],
        [34000, 41000, 19300, 4600, 1100],
    ];

    public static List<Sheet_SummonLevelData> BuildSummonLevels()
    {
        var rows = new List<Sheet_SummonLevelData>();
        foreach (var kind in Enum.GetValues<ESummon>())
        {
            for (var level = 1; level <= GradeWeights.Length; level++)
            {
                var w = kind == ESummon.Soldier ? GradeWeights[level - 1] : [100000, 0, 0, 0, 0];
                rows.Add(new Sheet_SummonLevelData
                {
                    ID = (long)kind * 100 + level,
                    ESUMMON = kind,
                    Exp = Curve.Grow(10, 2, level - 1),
                    ECURRENCY = ECurrency.Gem,
                    Count = 50L * level,
                    Grade_1 = w[0],
                    Grade_2 = w[1],
                    Grade_3 = w[2],
                    Grade_4 = w[3],
                    Grade_5 = w[4],
                });
            }
        }
        return rows;
    }

    /// <summary>
    /// Mileage levels 1 to 5, bought with the points real-money products add (11,000 to 55,000 each): 5 % to 50 %
    /// more gold and a daily box of gems, hammers and boss tickets that grows with the level; the same box is the
    /// level's one-time grant when it is bought.
    /// </summary>
    public static List<Sheet_MileageLevelData> BuildMileageLevels()
    {
        float[] gold = [5, 10, 20, 35, 50];
        var rows = new List<Sheet_MileageLevelData>();
        for (var level = 1; level <= gold.Length; level++)
        {
            rows.Add(new Sheet_MileageLevelData
            {
                ID = level,
                Addgoldpercent = gold[level - 1],
                ECURRENCY = [ECurrency.Gem, ECurrency.Hammer, ECurrency.BossTicket],
                Count = [50L * level, 10L * level, level],
            });
        }
        return rows;
    }

    public static List<Sheet_AttendanceData> BuildAttendance()
    {
        var rows = new List<Sheet_AttendanceData>();
        void Day(EAttendance track, EItemType type, long item, long count)
            => rows.Add(new Sheet_AttendanceData { ID = rows.Count + 1, EATTENDANCE = track, EITEMTYPE = type, Itemid = item, Count = count });
        void Coins(EAttendance track, ECurrency currency, long count) => Day(track, EItemType.Currency, (long)currency, count);

        Coins(EAttendance.Start7Day, ECurrency.Gem, 100);
        Coins(EAttendance.Start7Day, ECurrency.Hammer, 20);
        Coins(EAttendance.Start7Day, ECurrency.BossTicket, 3);
        Coins(EAttendance.Start7Day, ECurrency.SummonSolider, 5);
        Coins(EAttendance.Start7Day, ECurrency.VillageTicket, 3);
        Coins(EAttendance.Start7Day, ECurrency.RecycleTicket, 3);
        Day(EAttendance.Start7Day, EItemType.Soldier, (long)ESoldierID.Soldier_4_1, 1);
        Coins(EAttendance.Loop7Day, ECurrency.Gem, 50);
        Coins(EAttendance.Loop7Day, ECurrency.Hammer, 10);
        Coins(EAttendance.Loop7Day, ECurrency.BossTicket, 2);
        Coins(EAttendance.Loop7Day, ECurrency.SummonSolider, 2);
        Coins(EAttendance.Loop7Day, ECurrency.VillageTicket, 2);
        Coins(EAttendance.Loop7Day, ECurrency.RecycleTicket, 2);
        Coins(EAttendance.Loop7Day, ECurrency.Gem, 300);
        return rows;
    }

    /// <summary>The id of a pass step row: pass 1 steps are 1 to 30, pass 2 steps 101 to 130.</summary>
    public static long PassStepID(EPass pass, int step) => ((long)pass - 1) * 100 + step;

    private static readonly ECurrency[] DungeonTickets = [ECurrency.BossTicket, ECurrency.VillageTicket, ECurrency.RecycleTicket];

    public static List<Sheet_PassData> BuildPasses()
    {
        var rows = new List<Sheet_PassData>();
        foreach (var pass in new[] { EPass.MergePass_1, EPass.MergePass_2 })
        {
            for (var step = 1; step <= PassSteps; step++)
                rows.Add(PassStep(pass, step));
        }
        return rows;
    }

    /// <summary>
    /// One step of a pass. The free column keeps the board busy: 10 hammers a step, a dungeon ticket (boss, village,
    /// recycle in turn) every third step and a soldier summon ticket every fifth. The normal column (the remove-ads
    /// pass) pays 50 gems a step and a named grade 4 soldier every tenth. The premium column pays twice the normal
    /// gems, 2 relic summon tickets at steps 5, 15 and 25, a random grade 4 soldier at step 10, a random grade 5 at 20
    /// and the pass's fortress costume at the last step. Pass 2 only opens once pass 1 has every step open, so it
    /// pays half as much again (15 hammers, 75 and 150 gems) and its last normal reward is a grade 5 soldier.
    /// </summary>
    private static Sheet_PassData PassStep(EPass pass, int step)
    {
        var later = pass == EPass.MergePass_2;
        var free = step % 5 == 0 ? Coins(ECurrency.SummonSolider, 1)
            : step % 3 == 0 ? Coins(DungeonTickets[step / 3 % DungeonTickets.Length], 1)
            : Coins(ECurrency.Hammer, later ? 15 : 10);
        var gems = later ? 75 : 50;
        var soldier = !later ? ESoldierID.Soldier_4_2 : step == PassSteps ? ESoldierID.Soldier_5_2 : ESoldierID.Soldier_4_4;
        var normal = step % 10 != 0 ? Coins(ECurrency.Gem, gems) : (EItemType.Soldier, soldier.ToString(), 1);
        var premium = step == PassSteps
            ? (EItemType.FortressCostume, later ? nameof(ECannon.Cannon_6) : nameof(EBody.Fortress_6), 1)
            : step % 10 == 0 ? (EItemType.PassProduct, step == 20 ? nameof(EPassProduct.Random5Star) : nameof(EPassProduct.Random4Star), 1)
            : step % 10 == 5 ? Coins(ECurrency.SummonRelic, 2)
            : Coins(ECurrency.Gem, 2 * gems);
        return new Sheet_PassData
        {
            ID = PassStepID(pass, step),
            EPASS = pass,
            Normal_Itemtype = free.Item1.ToString(),
            Normal_Item = free.Item2,
            Normal_Count = free.Item3,
            Normalpass_Itemtype = normal.Item1.ToString(),
            Normalpass_Item = normal.Item2,
            Normalpass_Count = normal.Item3,
            Premiumpass_Itemtype = premium.Item1.ToString(),
            Premiumpass_Item = premium.Item2,
            Premiumpass_Count = premium.Item3,
        };
    }

    private static (EItemType, string, int) Coins(ECurrency currency, int count) => (EItemType.Currency, currency.ToString(), count);
}
