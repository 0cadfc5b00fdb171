/*
 * Turns an ability and its value into one display line, choosing between two layouts: a translated
 * name followed by the number, or a translated sentence with the number placed inside it.
 */
using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>The line a costume ability shows on its cell: the ability's name and value, a percent sign for rates.</summary>
public static class CostumeAbilityText
{
    /// <summary>The line, or none for an ability that has no line.</summary>
    public static string? Line(Localization texts, EAbilities ability, float value)
    {
        // The invariant culture keeps a point as the decimal mark on every device. The value is
        // not scaled, so 12.5 for GoldRate ends in "12.5%", not "1250%".
        var number = value.ToString(CultureInfo.InvariantCulture);
        // The flat and rate forms of fortress health share one text key and differ only by the
        // percent sign. The BreakThrough and StageSkipRate group uses the enum member's name as
        // its key, so renaming a member changes the text looked up.
        return ability switch
        {
            EAbilities.FortressHPRate => Named(texts, "HealthPower", number, "%"),
            EAbilities.BossDamageRate => Named(texts, "AddBossDamage", number, "%"),
            EAbilities.GoldRate => Named(texts, "AddGoldRate", number, "%"),
            EAbilities.CriticalActiveRate => Named(texts, "CriticalRate", number, "%"),
            EAbilities.CriticalPowerRate => Named(texts, "CriticalPower", number, "%"),
            EAbilities.AttackPowerRate => Named(texts, "TotalAttackPower", number, "%"),
            EAbilities.JobBuffRate => Named(texts, "JobBuffRate", number, "%"),
            EAbilities.AttackPower => Named(texts, "FortressAttackPower", number, ""),
            EAbilities.FortressHP => Named(texts, "HealthPower", number, ""),
            EAbilities.BreakThroughAddTime or EAbilities.BreakThroughSubtractionPoint or EAbilities.BreakThroughPowerRate
                or EAbilities.StageSkipRate => string.Format(CultureInfo.InvariantCulture, texts.Get(ability.ToString()), number),
            _ => null,
        };
    }

    private static string Named(Localization texts, [TextKey] string key, string number, string unit) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}", texts.Get(key), number, unit);
}
