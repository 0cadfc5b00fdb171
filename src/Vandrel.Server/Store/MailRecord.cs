namespace Vandrel.Server.Store;

/// <summary>One mail of an account: its text, its goods as a JSON object of name to amount, and its expiry (0 = none).</summary>
public sealed record MailRecord(long Id, string Content, string Items, long Expires);
