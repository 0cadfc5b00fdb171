using Vandrel.Protocol;
using Vandrel.Server.Protocol;

namespace Vandrel.Server.Accounts;

/// <summary>
/// Finds and proves the account a sign-in request names. A guest ("uuid") is proven by the account's secret alone;
/// a provider id by the secret of the account bound to it, or by a valid "idToken". An existing account that is
/// not proven fails with 1044; naming no existing account needs no proof.
/// </summary>
public static class AccountProof
{
    public static SignInClaim Resolve(GameCall call)
    {
        var request = call.Request;
        var secret = request.OptionalText("secret");
        if (request.OptionalInt("accType") is { } accType)
            return ResolveProvider(call, accType, request.Text("accId"), secret);

        var account = call.Session.FindAccountByUuid(request.Text("uuid"));
        if (account is null || Credentials.Matches(secret, account.SecretHash))
            return new SignInClaim(account, null, null, false);
        throw Unproven("the account's secret is missing or wrong");
    }

    private static SignInClaim ResolveProvider(GameCall call, int accType, string accId, string? secret)
    {
        if (AccountKind.ProviderName(accType) is null)
            throw GameFailure.Malformed("accType");
        var idToken = call.Request.OptionalText("idToken");
        var tokenHolds = idToken is not null && call.IdTokens.IsValid(accType, accId, idToken);
        if (idToken is not null && !tokenHolds)
            throw Unproven("the sign-in token is not valid for this id");

        var bound = call.Session.FindAccountByBinding(accType, accId);
        if (bound is null || tokenHolds || Credentials.Matches(secret, bound.SecretHash))
            return new SignInClaim(bound, accType, accId, tokenHolds);
        throw Unproven("the account's secret or sign-in token is missing or wrong");
    }

    public static GameFailure Unproven(string message) => new(GameErrorCodes.Unproven, message);
}
