using Vandrel.Server.Store;

namespace Vandrel.Server.Accounts;

/// <summary>Whom a check-user or login request speaks for: the proven account (none yet for a new player) and the provider id named.</summary>
public sealed record SignInClaim(Account? Account, int? AccType, string? AccId, bool ProvenByIdToken);
