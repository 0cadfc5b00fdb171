using Vandrel.Engine.UI;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.PopUps;
using Vandrel.Protocol;

namespace Vandrel.Game.Network;

/// <summary>
/// Links the Google or Apple account of the last provider sign-in to the game account through "/link"; when the id
/// belongs to another game account, offers to switch to that one.
/// </summary>
public sealed class NetLink : NetProtocol
{
    public const string Warning_AleadyConnected = "Warning_AleadyConnected";

    public Action<bool> AccountChangeCallback;

    public NetLink(NetworkManager manager)
        : base(manager)
    {
        AccountChangeCallback = AccountChange;
    }

    protected override void CreatePacket()
    {
        AccountChangeCallback = AccountChange;
        var body = InitSignedBody("/link");
        var user = Manager.PlayerModel.userInfo;
        var accId = "";
        if (user.TempGoogleID.Length > 0)
        {
            body["accType"] = 1;
            body["accId"] = accId = user.TempGoogleID;
        }
        else if (user.TempAppleID.Length > 0)
        {
            body["accType"] = 2;
            body["accId"] = accId = user.TempAppleID;
        }

        body["idToken"] = Manager.Services.SignIn.TokenFor(accId);
    }

    protected override bool ProcessSuccessData()
    {
        var user = Manager.PlayerModel.userInfo;
        var local = LocalDataManager.For(Manager.Scene);
        if (user.TempGoogleID.Length > 0)
            local.Set(LocalDataManager.Key.GoogleID, user.TempGoogleID);
        if (user.TempAppleID.Length > 0)
            local.Set(LocalDataManager.Key.AppleID, user.TempAppleID);
        Manager.PlayerModel.SetLinkedID(user.TempGoogleID, user.TempAppleID);
        Manager.Services.SignIn.ForgetTokens();
        ClearTemporaryIds();
        Manager.Services.PopUps.Refresh();
        Manager.RequestSaveData();
        return true;
    }

    protected override bool ProcessFail()
    {
        if (JsonRead.Int(Answer["error"] as System.Text.Json.Nodes.JsonObject, "code") != GameErrorCodes.LinkedElsewhere)
        {
            ClearTemporaryIds();
            return false;
        }

        var text = Localization.Of(Manager.Scene);
        Manager.Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox,
            [text.Get(GameServer), text.Get(Warning_AleadyConnected), AccountChangeCallback, text.Get(Cancel), text.Get(NetworkManager.Confirm)]);
        return true;
    }

    /// <summary>Yes switches to the account that owns the id and restarts; no signs out of the provider.</summary>
    public void AccountChange(bool result)
    {
        var user = Manager.PlayerModel.userInfo;
        var signIn = Manager.Services.SignIn;
        if (!result)
        {
            if (user.TempGoogleID.Length > 0)
                signIn.SignOutGoogle();
            if (user.TempGoogleID.Length > 0 || user.TempAppleID.Length > 0)
                signIn.SignOutAuth();
            ClearTemporaryIds();
            return;
        }

        var local = LocalDataManager.For(Manager.Scene);
        user.ChangeUUID();
        if (signIn.tryAuthID == 1 && user.TempGoogleID.Length > 0)
        {
            local.Set(LocalDataManager.Key.GoogleID, user.TempGoogleID);
            local.DeleteKey([LocalDataManager.Key.AppleID]);
        }
        else if (signIn.tryAuthID == 2 && user.TempAppleID.Length > 0)
        {
            local.Set(LocalDataManager.Key.AppleID, user.TempAppleID);
            local.DeleteKey([LocalDataManager.Key.GoogleID]);
        }

        signIn.tryAuthID = 0;
        ClearTemporaryIds();
        Manager.Log.DropForAccountChange();
        Manager.Services.Restarter.Restart();
    }

    /// <summary>
    /// Gives up a link whose answer never came: the provider ids stay temporary, so the device keeps the ids it had and
    /// the next start signs in as before; a later link of the same id succeeds, since the server keeps its binding.
    /// </summary>
    public void Abandon()
    {
        Manager.Services.SignIn.tryAuthID = 0;
        ClearTemporaryIds();
    }

    private void ClearTemporaryIds()
    {
        var user = Manager.PlayerModel.userInfo;
        user.TempGoogleID = "";
        user.TempAppleID = "";
    }
}
