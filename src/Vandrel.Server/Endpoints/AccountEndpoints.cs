/*
 * Carries an account from its first lookup to its deletion. Check-user and login take the account
 * from AccountProof.Resolve, while link and withdraw act on the signed-in one. Login creates an
 * account when the request has a nick and signs in when it has none; both paths answer with the
 * object built by Info, which holds a newly issued access token. Deletion is a due time that
 * Withdraw sets or clears; the account is erased once check-user, or a login with a nick, finds
 * that time passed. Refusals are thrown rather than returned.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Routing;
using Vandrel.Protocol;
using Vandrel.Server.Accounts;
using Vandrel.Server.Protocol;
using Vandrel.Server.Store;

namespace Vandrel.Server.Endpoints;

/// <summary>Check-user, login, link and withdraw: making, proving, binding and deleting accounts.</summary>
public static class AccountEndpoints
{
    public static readonly TimeSpan DeletionDelay = TimeSpan.FromDays(7);

    public static IEndpointRouteBuilder MapAccountEndpoints(this IEndpointRouteBuilder routes)
    {
        // Check-user and login are open to callers who are not signed in, because login is what
        // issues the access token.
        routes.MapGamePost("/checkuser", CheckUser, signedIn: false);
        routes.MapGamePost("/login", Login, signedIn: false);
        routes.MapGamePost("/link", Link);
        routes.MapGamePost("/withdraw", Withdraw);
        return routes;
    }

    private static GameAnswer CheckUser(GameCall call)
    {
        var account = AccountProof.Resolve(call).Account;
        var data = new JsonObject { ["isUser"] = account is not null };
        if (account is null)
            return GameAnswer.Ok(data);
        if (account.Banned)
            data["isBan"] = true;
        if (account.WithdrawTime is { } due)
            data["withdraw"] = due;
        // A passed deletion is reported this once, then the account is gone.
        if (account.DeletionPassed(call.Now))
            call.Session.EraseAccount(account.Id);
        return GameAnswer.Ok(data);
    }

    private static GameAnswer Login(GameCall call)
    {
        var claim = AccountProof.Resolve(call);
        return call.Request.OptionalText("nick") is { } nick ? CreateAccount(call, claim, nick) : SignIn(call, claim);
    }

    private static GameAnswer CreateAccount(GameCall call, SignInClaim claim, string nick)
    {
        var session = call.Session;
        // A resolved account blocks creation until its deletion time has passed; then it is erased
        // first, and the new one is made under the same claim.
        if (claim.Account is { } existing)
        {
            if (!existing.DeletionPassed(call.Now))
                throw AccountProof.Unproven("the account already exists");
            session.EraseAccount(existing.Id);
        }
        if (!Nickname.IsUsable(nick))
            throw new GameFailure(GameErrorCodes.NicknameUnusable, "unusable nickname");
        if (session.NicknameTaken(nick))
            throw new GameFailure(GameErrorCodes.NicknameTaken, "nickname taken");
        // Naming a provider id is not enough: without a valid token a caller could bind an id
        // belonging to someone else. A guest has no AccType and passes.
        if (claim.AccType is not null && !claim.ProvenByIdToken)
            throw AccountProof.Unproven("binding a provider id needs a valid sign-in token");

        // A provider account is found through its binding; only a guest is found through the device id.
        var uuid = claim.AccType is null ? call.Request.Text("uuid") : null;
        // The store gets only the hash, so this answer is the one chance to give the client the
        // plain secret.
        var secret = Credentials.NewSecret();
        var account = session.CreateAccount(uuid, nick, Credentials.Hash(secret), call.Now);
        if (claim.AccType is { } accType)
            session.Bind(account.Id, accType, claim.AccId!);

        var info = Info(call, account, newMail: false);
        info["secret"] = secret;
        return GameAnswer.Ok(new JsonObject { ["info"] = info });
    }

    private static GameAnswer SignIn(GameCall call, SignInClaim claim)
    {
        var account = claim.Account;
        // Missing and lapsed accounts get the same answer, and a lapsed one is not erased here. A
        // deletion still pending does not stop the sign-in.
        if (account is null || account.DeletionPassed(call.Now))
            throw AccountProof.Unproven("no such account");
        if (account.Banned)
            throw new GameFailure(GameErrorCodes.Banned, "banned account");

        var info = Info(call, account, newMail: call.Session.OpenMail(account.Id, call.Now).Count > 0);
        if (claim.ProvenByIdToken)
        {
            // Proven without the secret: hand this device a fresh one.
            var secret = Credentials.NewSecret();
            call.Session.ChangeSecret(account.Id, Credentials.Hash(secret));
            info["secret"] = secret;
        }
        var data = new JsonObject { ["info"] = info };
        // The save is stored as JSON text and parsed so that it nests as JSON instead of arriving
        // as a quoted string.
        if (SaveEndpoints.AsksForUserData(call.Request) && call.Session.LoadSave(account.Id) is { } userData)
            data[SaveEndpoints.UserData] = JsonNode.Parse(userData);
        return GameAnswer.Ok(data);
    }

    /// <summary>
    /// Each call issues an access token, so call it only after every check has accepted the
    /// account.
    /// </summary>
    private static JsonObject Info(GameCall call, Account account, bool newMail) => new()
    {
        ["uid"] = account.Uid,
        ["accessToken"] = AccessTokens.Issue(call.Session, account.Id, call.Now),
        ["nick"] = account.Nick,
        ["newMail"] = newMail,
        ["joinTime"] = account.JoinTime,
    };

    private static GameAnswer Link(GameCall call)
    {
        var request = call.Request;
        var accType = request.Int("accType");
        if (AccountKind.ProviderName(accType) is null)
            throw GameFailure.Malformed("accType");
        var accId = request.Text("accId");
        // The token is checked before the owner is looked up, so an unproven caller does not learn
        // whether an id is linked.
        if (!call.IdTokens.IsValid(accType, accId, request.OptionalText("idToken")))
            throw AccountProof.Unproven("linking needs a valid sign-in token");

        var account = call.SignedIn;
        var owner = call.Session.BindingOwner(accType, accId);
        // An id owned by another account is refused, a free one is bound, and one already bound to
        // this account succeeds without a write, so a repeated link is harmless.
        if (owner is { } other && other != account.Id)
            throw new GameFailure(GameErrorCodes.LinkedElsewhere, "the id is linked to another account");
        if (owner is null)
            call.Session.Bind(account.Id, accType, accId);
        return GameAnswer.Ok();
    }

    private static GameAnswer Withdraw(GameCall call)
    {
        var account = call.SignedIn;
        if (!call.Request.Bool("leave"))
        {
            // Clearing the time cancels a pending deletion, and succeeds as well when none was
            // pending.
            call.Session.SetWithdrawTime(account.Id, null);
            return GameAnswer.Ok();
        }
        // A due time already set is kept, so asking again does not postpone the deletion. Asked at
        // 1000, it is 1000 + 604800 = 605800; asked again at 2000, it is still 605800.
        var due = account.WithdrawTime ?? call.Now + (long)DeletionDelay.TotalSeconds;
        call.Session.SetWithdrawTime(account.Id, due);
        return GameAnswer.Ok(new JsonObject { ["withdraw"] = due.ToString(CultureInfo.InvariantCulture) });
    }
}
