using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>One rolled potential line of a soldier: the stat it raises, its grade, its step in the grade's range and its set.</summary>
public sealed class Potential
{
    private const string StepError = "Potential step is wrong";
    private const int GradeRoll = 10000;
    private const int KindCount = 8;
    private const int SetCount = 5;

    // Upper bounds of the grade roll out of 10000, best grade first.
    private static readonly (int below, EPotentialGrade grade)[] GradeOdds =
    [
        (7, EPotentialGrade.SS),
        (22, EPotentialGrade.S),
        (65, EPotentialGrade.A),
        (500, EPotentialGrade.B),
        (1500, EPotentialGrade.C),
        (4400, EPotentialGrade.D),
        (8200, EPotentialGrade.E),
    ];

    public long ID;
    public EPotential potential;
    public EPotentialSetType setType;
    public EPotentialGrade grade;
    public int step;
    public bool locked;

    private Sheet_SoldierPotentialData? dbData;

    private readonly PlayerContext context;

    /// <summary>An empty line.</summary>
    public Potential(PlayerContext context) => this.context = context;

    /// <summary>The row last looked up while it still belongs to <see cref="ID"/>; never looks one up.</summary>
    public Sheet_SoldierPotentialData? DBData => dbData is not null && dbData.ID == ID ? dbData : null;

    /// <summary>
    /// The value of the line: the row's minimum plus its difference per step; 0 for an empty line or an id without a
    /// row. A stored step above the row's range is clamped to it and logged.
    /// </summary>
    public float GetValue()
    {
        if (potential == EPotential.None || setType == EPotentialSetType.None)
            return 0f;
        dbData = DBData ?? context.Tables.GetSoldierPotentialData(ID);
        if (dbData is null)
            return 0f;

        potential = dbData.EPOTENTIAL;
        grade = dbData.EPOTENTIALGRADE;
        var maxStep = MaxStep(dbData);
        if (maxStep < step)
        {
            context.Log.Error(StepError);
            step = (int)maxStep;
        }

        return dbData.Min + dbData.Difference * step;
    }

    /// <summary>Re-rolls grade, kind, step and set with the scene's random source.</summary>
    public void ResetPotential()
    {
        var rng = context.Rng;
        grade = DrawGrade(rng.Range(0, GradeRoll));
        var kind = (EPotential)(rng.Range(0, KindCount) + 1);
        dbData = context.Tables.GetSoldierPotentialData(kind, grade);
        if (dbData is null)
        {
            potential = EPotential.None;
            setType = EPotentialSetType.None;
            return;
        }

        ID = dbData.ID;
        potential = kind;
        step = rng.Range(0, (int)MaxStep(dbData) + 1);
        setType = (EPotentialSetType)(rng.Range(0, SetCount) + 1);
    }

    /// <summary>The grade of a roll from 0 to 9999.</summary>
    public static EPotentialGrade DrawGrade(int roll)
    {
        foreach (var (below, g) in GradeOdds)
        {
            if (roll < below)
                return g;
        }

        return EPotentialGrade.F;
    }

    /// <summary>The chance of a grade in percent (SS 0.07); 0 for a value outside F to SS.</summary>
    public static float GradePercent(EPotentialGrade grade)
    {
        if (grade < EPotentialGrade.F || grade > EPotentialGrade.SS)
            return 0f;
        var above = 0;
        foreach (var (below, g) in GradeOdds)
        {
            if (g == grade)
                return (below - above) * 100f / GradeRoll;
            above = below;
        }

        return (GradeRoll - above) * 100f / GradeRoll;
    }

    /// <summary>Steps in the row's range; 0 for a row whose difference or range is not positive.</summary>
    private static float MaxStep(Sheet_SoldierPotentialData row)
    {
        if (!(row.Difference > 0f))
            return 0f;
        var steps = (row.Max - row.Min) / row.Difference;
        return steps > 0f ? steps : 0f;
    }
}
