/*
 * Holds one row of the fortress development table, with the five steps laid out as numbered
 * columns instead of an array. Code that walks the steps must therefore pick the properties by
 * suffix.
 */
namespace Vandrel.Game.Core.GameData;

/// <summary>One development level of the fortress: its time and five payment steps with the abilities they grant.</summary>
public sealed class Sheet_FortressDevelopData
{
    public long ID { get; init; }
    public float Time { get; init; }
    /// <summary>
    /// The suffix ties four columns into one step: ability type and value, material type and value.
    /// Both types are plain ints, so the compiler does not check them against an enum.
    /// </summary>
    public int Abilitytype_1 { get; init; }
    public float Abilityvalue_1 { get; init; }
    public int Materialtype_1 { get; init; }
    public long Materialvalue_1 { get; init; }
    public int Abilitytype_2 { get; init; }
    public float Abilityvalue_2 { get; init; }
    public int Materialtype_2 { get; init; }
    public long Materialvalue_2 { get; init; }
    public int Abilitytype_3 { get; init; }
    public float Abilityvalue_3 { get; init; }
    public int Materialtype_3 { get; init; }
    public long Materialvalue_3 { get; init; }
    public int Abilitytype_4 { get; init; }
    public float Abilityvalue_4 { get; init; }
    public int Materialtype_4 { get; init; }
    public long Materialvalue_4 { get; init; }
    public int Abilitytype_5 { get; init; }
    public float Abilityvalue_5 { get; init; }
    public int Materialtype_5 { get; init; }
    public long Materialvalue_5 { get; init; }
}
