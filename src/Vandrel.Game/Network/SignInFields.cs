using System.Text.Json.Nodes;
using Vandrel.Game.Core.Storage;

namespace Vandrel.Game.Network;

/// <summary>The fields that name and prove the account in the sign-in requests.</summary>
internal static class SignInFields
{
    /// <summary>
    /// "store", "version" and "uuid"; "accType" and "accId" when a Google id (else an Apple id) is kept on the device;
    /// "secret" when the device holds one, and "idToken" while the sign-in wrappers hold a token for the id sent.
    /// </summary>
    public static void Add(JsonObject body, NetworkManager manager)
    {
        var local = LocalDataManager.For(manager.Scene);
        body["store"] = manager.store;
        body["version"] = manager.GameVersion;
        body["uuid"] = manager.PlayerModel.userInfo.UUID;
        var (accType, accId) = LinkedAccount(local);
        if (accType != 0)
        {
            body["accType"] = accType;
            body["accId"] = accId;
        }

        var secret = local.Get(LocalDataManager.Key.AccountSecret);
        if (secret.Length > 0)
            body["secret"] = secret;
        var token = accType != 0 ? manager.Services.SignIn.TokenFor(accId) : "";
        if (token.Length > 0)
            body["idToken"] = token;
    }

    /// <summary>1 and the Google id when one is kept, else 2 and the Apple id, else 0.</summary>
    public static (int AccType, string AccId) LinkedAccount(LocalDataManager local)
    {
        var google = local.Get(LocalDataManager.Key.GoogleID);
        if (google.Length > 0)
            return (1, google);
        var apple = local.Get(LocalDataManager.Key.AppleID);
        return apple.Length > 0 ? (2, apple) : (0, "");
    }
}
