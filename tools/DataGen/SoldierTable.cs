using System.Globalization;

namespace Vandrel.DataGen;

/// <summary>
/// One row per soldier kind (row id = the kind's value). The kind's name carries grade and number (Soldier_3_2 is
/// grade 3, number 2); the number picks the job in turn, so the starting Soldier_1_3 is a warrior. Base attack grows
/// about 2.5 times per grade from grade 2 on and each level adds 5 % (grade 1) to 10 % (grade 5) of the level before,
/// so a new grade outruns levelling of the grade below. A level's gain is rounded down, so every base is at least
/// 100 / its percent (grade 1 starts at 20): each level then adds at least one. Grade 1 soldiers have a passive skill only; from grade 2 on every soldier also
/// has an active skill.
/// </summary>
public static class SoldierTable
{
    private static readonly long[] BaseAttack = [20, 25, 60, 150, 400];
    private static readonly long[] AttackUp = [5, 6, 7, 8, 10];

    private static readonly string[] Names =
    [
        "Bram", "Tilda", "Osric", "Wren", "Cole", "Mira", "Pell", "Hana", "Dusk", "Rook",
        "Sable", "Ivo", "Lark", "Fenna", "Garrick", "Yara", "Quill", "Nox", "Elda",
        "Corvin", "Isolde", "Thorne", "Vesper", "Kael", "Briar", "Orla", "Silas",
        "Marek", "Seren", "Dagny", "Ulric", "Aveline", "Torvald",
        "Queen Ysolde", "Ashen Knight", "Starseer Lio", "Grand Archer Vey", "Dragon Warden",
    ];

    public static int GradeOf(ESoldierID id) => int.Parse(id.ToString().Split('_')[1], CultureInfo.InvariantCulture);

    public static int NumberOf(ESoldierID id) => int.Parse(id.ToString().Split('_')[2], CultureInfo.InvariantCulture);

    public static EJob JobOf(ESoldierID id) => (EJob)(NumberOf(id) % 3);

    public static List<Sheet_SoldierData> Build(TextTable text)
    {
        var kinds = Enum.GetValues<ESoldierID>().Where(k => k != ESoldierID.None)
            .OrderBy(GradeOf).ThenBy(NumberOf).ToArray();
        var rows = new List<Sheet_SoldierData>(kinds.Length);
        int common = 0, rare = 0, active = 0;
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var grade = GradeOf(kind);
            var job = JobOf(kind);
            text.Add(kind.ToString(), Names[i]);
            rows.Add(new Sheet_SoldierData
            {
                ID = (long)kind,
                ESOLDIERID = kind,
                EJOB = job,
                Grade = grade,
                Jobweaponbuff = 10 * grade,
                Passiveskillid = grade <= 3 ? SkillTable.CommonPassives[common++ % SkillTable.CommonPassives.Length]
                    : SkillTable.RarePassives[rare++ % SkillTable.RarePassives.Length],
                Activeskillid = grade == 1 ? 0 : SkillTable.Actives[active++ % SkillTable.Actives.Length],
                Baseattack = BaseAttack[grade - 1],
                Attackup = AttackUp[grade - 1],
                Attackspeed = job switch { EJob.Wizard => 0.8f, EJob.Archer => 1.2f, _ => 1f } + 0.05f * (grade - 1),
                Criticalpercent = 5 + 2 * (grade - 1),
                Criticaldamege = 150 + 25 * (grade - 1),
            });
        }
        return [.. rows.OrderBy(r => r.ID)];
    }
}
