using System.Globalization;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Interface.LevelUp;

/// <summary>The numbers of a level-up cell: the next level's price, the effect reached and what one more level gains.</summary>
public static class LevelUpRules
{
    public const long AutoCreateAbility = 5;

    public const long AutoMergeAbility = 6;

    /// <summary>The hammer's power: each level counts for the hammer mission.</summary>
    public const long TouchAttackPowerAbility = 109;

    public static long Price(Sheet_AbilityData row, int level) => row.Currencystart + level * row.Currencyup;

    public static bool IsMax(Sheet_AbilityData row, int level) => level >= row.Maxlevel;

    /// <summary>What the row's contents text is filled with: an automatic timer's interval ("??" before its first level), else the total gained.</summary>
    public static string ContentsValue(Sheet_AbilityData row, int level)
    {
        if (BasicInterval(row.ID) is not { } basic)
            return Number(row.Upvalue * level);
        return level == 0 ? "??" : Number(basic - row.Upvalue * level);
    }

    /// <summary>The gain of the next level; empty at the maximum level.</summary>
    public static string Gain(Sheet_AbilityData row, int level)
    {
        if (IsMax(row, level))
            return "";
        if (BasicInterval(row.ID) is not { } basic)
            return "+" + Number(row.Upvalue);
        return level == 0 ? Number(basic) + "s" : "-" + Number(row.Upvalue) + "s";
    }

    private static float? BasicInterval(long id) => id switch
    {
        AutoCreateAbility => GameDefine.AutoCreateBasicTime,
        AutoMergeAbility => GameDefine.AutoMergeBasicTime,
        _ => null,
    };

    // Steps have at most two decimals; rounding drops the float noise of step × level.
    private static string Number(float value) => MathF.Round(value, 2).ToString(CultureInfo.InvariantCulture);
}
