namespace Vandrel.DataGen;

/// <summary>
/// Potential value ranges: one row per kind and grade (id = kind × 100 + grade + 1). Each grade spans one base unit
/// above the grade below in four steps, so a higher grade always beats a lower one and a reroll within a grade
/// still matters.
/// </summary>
public static class PotentialTable
{
    /// <summary>Percent per grade step of each kind, in kind order from OwnerAttackPowerRate.</summary>
    private static readonly float[] Unit = [2f, 3f, 5f, 2f, 2f, 1f, 3f, 1f];

    public static List<Sheet_SoldierPotentialData> Build()
    {
        var rows = new List<Sheet_SoldierPotentialData>();
        foreach (var kind in Enum.GetValues<EPotential>().Where(k => k != EPotential.None))
        {
            var unit = Unit[(int)kind - 1];
            foreach (var grade in Enum.GetValues<EPotentialGrade>())
            {
                var g = (int)grade;
                rows.Add(new Sheet_SoldierPotentialData
                {
                    ID = (long)kind * 100 + g + 1,
                    EPOTENTIAL = kind,
                    EPOTENTIALGRADE = grade,
                    Min = unit * (g + 1),
                    Max = unit * (g + 2),
                    Difference = unit / 4,
                });
            }
        }
        return rows;
    }
}
