namespace Vandrel.Protocol.Saves;

/// <summary>The FortressDevelop section's array: [level, ticks the running development ends, payment steps].</summary>
public static class FortressDevelopFields
{
    public const int Id = 0;
    public const int Time = 1;
    public const int PayStep = 2;
}
