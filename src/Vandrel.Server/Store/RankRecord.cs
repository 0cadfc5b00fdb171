namespace Vandrel.Server.Store;

/// <summary>An account's standing in one ranking, as derived from its last save.</summary>
public sealed record RankRecord(long Score, long Reached, int Fortress, int Cannon, string Soldiers);
