namespace Vandrel.Server.Store;

/// <summary>A stored access token: whose it is, when it was issued, and whether a newer login replaced it.</summary>
public sealed record AccessTokenRecord(long AccountId, long IssuedAt, bool Superseded);
