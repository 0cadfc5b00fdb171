namespace Vandrel.Server.Store;

/// <summary>One row of a ranking list: the place, the account shown and its standing.</summary>
public sealed record RankedEntry(int Place, string Uid, string Nick, RankRecord Rank);
