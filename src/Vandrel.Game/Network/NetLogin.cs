/*
 * Turns the current sign-in step into one login exchange: the body asks either for a new account
 * with a nickname or for the saved data of an existing one. A success answer is checked in order,
 * identity and token first, then the user data, and only after that is the session written to the
 * player model, the manager and local storage. Two nickname failures become a notice, while other
 * failure codes fall through to the error boxes of the base class.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Protocol;

namespace Vandrel.Game.Network;

/// <summary>
/// Logs the account in (or makes it with the chosen nickname) and takes the answer's identity, access token and saved
/// user data; an answer that does not sign in fully opens the server error box, so no half-read model enters the game.
/// </summary>
public sealed class NetLogin : NetProtocol
{
    public const string Path = "/login";
    public const string LoadData = "Load Data";
    public const string Error_UnusableNickName = "Error_UnusableNickName";
    public const string Error_UsedNickName = "Error_UsedNickName";
    public const float LoadGoal = 0.7f;

    /// <summary>A login body was built and its answer is not handled yet.</summary>
    public bool waitPacket;

    public NetLogin(NetworkManager manager)
        : base(manager)
    {
    }

    /// <summary>
    /// A repeat while a login is on its way is dropped before the base clears receive and
    /// successData, so a routine waiting on those flags still sees the outcome of the first one.
    /// </summary>
    public override void RequestSendPacket()
    {
        if (waitPacket)
            return;
        base.RequestSendPacket();
    }

    protected override void CreatePacket()
    {
        packet!.Init(Manager.Game_URL + Path);
        var body = packet.JSON_Send;
        body["store"] = Manager.store;
        body["version"] = Manager.GameVersion;
        body["model"] = Manager.Scene.Device.Model;
        SignInFields.Add(body, Manager);
        // NetCheckUser sets the step: Login when the account exists, CreateNickName when it does
        // not. The name put in loadKey is the one TryLoadUserData looks up in the answer.
        if (Manager.step == NetworkManager.NetworkStep.CreateNickName)
            body["nick"] = Manager.Services.Loading.NickName;
        else if (Manager.step == NetworkManager.NetworkStep.Login)
            body["loadKey"] = new JsonArray(Manager.UserData);
        waitPacket = true;
    }

    public override void OnPacketEnd(NetworkManager.NetPacket ended)
    {
        waitPacket = false;
        base.OnPacketEnd(ended);
    }

    protected override bool ProcessSuccessData()
    {
        var info = Data?["info"] as JsonObject;
        var uid = JsonRead.Text(info, "uid");
        var token = JsonRead.Text(info, "accessToken");
        if (info is null || string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(token))
            return Refuse("the answer does not sign the account in");
        // Runs before anything below is stored, so unreadable data leaves the identity, token and
        // secret as they were.
        if (!TryLoadUserData(Data!))
            return false;

        var user = Manager.PlayerModel.userInfo;
        user.LoadUserID(uid);
        Manager.Game_Token = token;
        if (JsonRead.Text(info, "nick") is { } nick)
            user.LoadNickName(nick);
        if (JsonRead.Bool(info, "newMail") is { } newMail)
        {
            user.NewMail = newMail;
            Manager.Hud.SetActiveMenu(ESubMenu.Mail, newMail);
        }

        if (JsonRead.Long(info, "joinTime") is { } joined)
            user.LoadJoinTime(joined);
        // An absent or empty secret leaves the stored one in place.
        if (JsonRead.Text(info, "secret") is { Length: > 0 } secret)
            LocalDataManager.For(Manager.Scene).Set(LocalDataManager.Key.AccountSecret, secret);
        Manager.Services.SignIn.ForgetTokens();
        Manager.Services.Loading.ChangeProgress(LoadGoal, LoadData);
        return true;
    }

    /// <summary>
    /// True marks the request as received while successData stays false, so a waiting routine can
    /// tell a refused nickname from a login. Other codes, or none, return false and lead to an
    /// error box.
    /// </summary>
    protected override bool ProcessFail()
    {
        var code = JsonRead.Int(Answer["error"] as JsonObject, "code");
        var key = code switch
        {
            GameErrorCodes.NicknameUnusable => Error_UnusableNickName,
            GameErrorCodes.NicknameTaken => Error_UsedNickName,
            _ => null,
        };
        if (key is null)
            return false;
        Manager.Services.Notices.CreateNoti(Localization.Of(Manager.Scene).Get(key));
        return true;
    }

    // The saved user data, or none for a new player; the model takes it only when every section reads.
    private bool TryLoadUserData(JsonObject data)
    {
        // Stays null both for a missing key and for a JSON null.
        JsonElement? userData = null;
        if (data[Manager.UserData] is { } node)
            userData = JsonSerializer.SerializeToElement(node);
        var loaded = Manager.PlayerModel.LoadUserData(userData);
        if (loaded.Succeeded)
            return true;
        return Refuse($"the saved user data could not be read ({loaded.FailedSection}: {loaded.Error})");
    }

    private bool Refuse(string why)
    {
        Manager.Scene.Log.Error("NetLogin: " + why);
        OpenServerErrorBox(Localization.Of(Manager.Scene).Get(NetworkErrorTryReconnect));
        return false;
    }
}
