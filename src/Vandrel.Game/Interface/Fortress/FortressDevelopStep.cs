using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>One of the five material steps of a development level: what it costs and which ability it adds.</summary>
public readonly record struct FortressDevelopStep(int AbilityType, float AbilityValue, int MaterialType, long MaterialValue)
{
    public const int Count = 5;

    public ECurrency Currency => FortressDevelopRules.GetMaterialCurrencyType(MaterialType);

    /// <summary>Step 0 to 4 of the row, in column order; any other step reads as the first.</summary>
    public static FortressDevelopStep Of(Sheet_FortressDevelopData row, int step) => step switch
    {
        1 => new(row.Abilitytype_2, row.Abilityvalue_2, row.Materialtype_2, row.Materialvalue_2),
        2 => new(row.Abilitytype_3, row.Abilityvalue_3, row.Materialtype_3, row.Materialvalue_3),
        3 => new(row.Abilitytype_4, row.Abilityvalue_4, row.Materialtype_4, row.Materialvalue_4),
        4 => new(row.Abilitytype_5, row.Abilityvalue_5, row.Materialtype_5, row.Materialvalue_5),
        _ => new(row.Abilitytype_1, row.Abilityvalue_1, row.Materialtype_1, row.Materialvalue_1),
    };
}
