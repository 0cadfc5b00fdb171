namespace Vandrel.Playtest;

/// <summary>One quarter hour of a playtest as the table shows it.</summary>
public sealed record ProgressRow(double Seconds, string Stage, string Gold, string Gems, string SeatLevels, string Dps, int Clears, int FastClears, int Bought);
