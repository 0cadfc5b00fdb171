using System.Globalization;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>The fortress development's fixed rules: step names, gauge fills, materials, ability keys, the finish-now price and the countdown text.</summary>
public static class FortressDevelopRules
{
    /// <summary><see cref="Player.FortressDevelopData.PayStep"/> once all five steps are paid.</summary>
    public const int Ready = 5;

    /// <summary><see cref="Player.FortressDevelopData.PayStep"/> while a development runs (or finished and not yet applied).</summary>
    public const int Started = 6;

    /// <summary>The localisation key of each step's name, in step order.</summary>
    public static readonly string[] StepNames = ["Anvil", "Lodging", "Storage", "Rampart", "Wheel"];

    /// <summary>The gauge fill for each paid step count 0 to 6.</summary>
    public static readonly float[] FillAmounts = [0f, 0.2f, 0.3f, 0.5f, 0.7f, 0.8f, 1f];

    /// <summary>1 Iron, 2 Wood, 3 Leather; anything else Iron.</summary>
    public static ECurrency GetMaterialCurrencyType(int type) => type switch
    {
        2 => ECurrency.Wood,
        3 => ECurrency.Leather,
        _ => ECurrency.Iron,
    };

    /// <summary>The ability's member name (the column holds its value plus one); empty for a column that names none.</summary>
    public static string GetAbilityLocalizeKey(int abilitytype)
    {
        var ability = (EFortressDevelopAbility)(abilitytype - 1);
        return Enum.IsDefined(ability) ? ability.ToString() : "";
    }

    /// <summary>Gems to finish now: the whole minutes left plus one (59:30 costs 60, 0:30 costs 1, 60:00 costs 61).</summary>
    public static long FinishNowPrice(TimeSpan remaining) => (long)Math.Max(remaining.TotalMinutes, 0d) + 1;

    /// <summary>"hh:mm:ss" of whole seconds; the hours run on past 24 and 99.</summary>
    public static string Countdown(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");

    /// <summary>The end of a development from its saved tick count; a count outside the calendar reads as its nearest end.</summary>
    public static DateTime EndTime(long ticks) => new(Math.Clamp(ticks, 0L, DateTime.MaxValue.Ticks), DateTimeKind.Utc);

    public static TimeSpan Remaining(long endTicks, DateTime now) => EndTime(endTicks) - now;

    public static float FillAmount(int payStep) => FillAmounts[Math.Clamp(payStep, 0, FillAmounts.Length - 1)];
}
