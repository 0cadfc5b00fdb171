using Vandrel.Protocol;
using Vandrel.Server.Protocol;
using Vandrel.Server.Store;

namespace Vandrel.Server.Accounts;

/// <summary>Access tokens: one live token per account, issued at each login, valid for seven days.</summary>
public static class AccessTokens
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    /// <summary>A new token for the account; every earlier one becomes superseded.</summary>
    public static string Issue(IGameSession session, long accountId, long now)
    {
        // A superseded token is kept while it could still be in use, so its device is told it was replaced (1044).
        session.ForgetTokens(accountId, issuedBefore: now - (long)Lifetime.TotalSeconds);
        var token = Credentials.NewSecret();
        session.IssueToken(accountId, Credentials.Hash(token), now);
        return token;
    }

    /// <summary>The token's account, or the failure the game shows: 1047 unknown or expired, 1044 superseded, 1064 banned.</summary>
    public static Account Authenticate(IGameSession session, string? token, long now)
    {
        if (string.IsNullOrEmpty(token))
            throw new GameFailure(GameErrorCodes.UnknownToken, "no access token");
        var record = session.FindToken(Credentials.Hash(token))
            ?? throw new GameFailure(GameErrorCodes.UnknownToken, "unknown access token");
        if (record.Superseded)
            throw new GameFailure(GameErrorCodes.Unproven, "the access token was replaced by a newer login");
        if (now - record.IssuedAt > (long)Lifetime.TotalSeconds)
            throw new GameFailure(GameErrorCodes.UnknownToken, "expired access token");
        var account = session.FindAccount(record.AccountId);
        if (account is null || account.DeletionPassed(now))
            throw new GameFailure(GameErrorCodes.UnknownToken, "unknown access token");
        if (account.Banned)
            throw new GameFailure(GameErrorCodes.Banned, "banned account");
        return account;
    }
}
