using System.Globalization;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps.SummonLearnMore;

/// <summary>The chances a summon level gives: each grade's weight as a percentage, shared evenly by the soldiers of that grade.</summary>
public static class SummonOdds
{
    /// <summary>The percentage of <paramref name="grade"/> (1 to 5) under the row's weights; 0 outside them.</summary>
    public static float GradePercent(Sheet_SummonLevelData row, int grade)
    {
        var weight = grade switch
        {
            1 => row.Grade_1,
            2 => row.Grade_2,
            3 => row.Grade_3,
            4 => row.Grade_4,
            5 => row.Grade_5,
            _ => 0,
        };
        return weight / (SummonRolls.WeightTotal / 100f);
    }

    /// <summary>One soldier's share of its grade's percentage.</summary>
    public static float SoldierPercent(float gradePercent, int soldiersOfGrade) =>
        soldiersOfGrade > 0 ? gradePercent / soldiersOfGrade : 0f;

    /// <summary>"1.5%", "0.07%", "0%": at most two decimals.</summary>
    public static string Text(float percent) => string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", percent);
}
