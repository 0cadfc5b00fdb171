namespace Vandrel.Server.Tests;

/// <summary>What the game keeps of a signed-up account: its device id, secret, access token and user id.</summary>
public sealed record TestAccount(string Uuid, string Secret, string Token, string Uid);
