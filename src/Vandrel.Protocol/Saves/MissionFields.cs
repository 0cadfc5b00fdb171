namespace Vandrel.Protocol.Saves;

/// <summary>The Mission section's array: [mission id, progress, [tutorial flags], [mission counters]].</summary>
public static class MissionFields
{
    public const int Id = 0;
    public const int Count = 1;
    public const int Tutorials = 2;
    public const int Missions = 3;
}
