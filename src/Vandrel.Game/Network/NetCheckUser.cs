using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Core.Time;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Network;

/// <summary>
/// Asks the server whether the account exists, and whether it is banned or awaiting deletion; a passed deletion
/// forgets the account on this device, a pending one lets the player keep or leave it.
/// </summary>
public sealed class NetCheckUser : NetProtocol
{
    public const string Path = "/checkuser";
    public const string WithdrawAccount = "WithdrawAccount";
    public const string NewAccount_Explain = "NewAccount_Explain";
    public const string Withdrawing = "Withdrawing";
    public const string CancelWithdrawLabel = "CancelWithdraw";

    private static readonly LocalDataManager.Key[] DeletedAccountKeys =
    [
        LocalDataManager.Key.UUID,
        LocalDataManager.Key.UID,
        LocalDataManager.Key.AccountSecret,
        LocalDataManager.Key.GoogleID,
        LocalDataManager.Key.AppleID,
    ];

    public Action<bool> WithdrawCallback;

    /// <summary>The player chose to keep an account awaiting deletion; the cancellation goes out after the login.</summary>
    public bool CancelWithdraw;

    public NetCheckUser(NetworkManager manager)
        : base(manager)
    {
        WithdrawCallback = Withdraw;
    }

    protected override void CreatePacket()
    {
        WithdrawCallback = Withdraw;
        CancelWithdraw = false;
        packet!.Init(Manager.Game_URL + Path);
        SignInFields.Add(packet.JSON_Send, Manager);
    }

    protected override bool ProcessSuccessData()
    {
        var text = Localization.Of(Manager.Scene);
        if (JsonRead.Bool(Data, "isUser") is not { } isUser)
        {
            Manager.Scene.Log.Error("NetCheckUser: the answer says nothing of the account");
            OpenServerErrorBox(text.Get(NetworkErrorTryReconnect));
            return false;
        }

        Manager.step = isUser ? NetworkManager.NetworkStep.Login : NetworkManager.NetworkStep.CreateNickName;
        if (JsonRead.Bool(Data, "isBan") == true)
        {
            OpenServerErrorBox(text.Get(BanAccount));
            return false;
        }

        if (WithdrawTime() is not { } due)
            return true;
        var deletion = DateTimeOffset.FromUnixTimeSeconds(due);
        if (deletion.UtcDateTime < TimeManager.For(Manager.Scene).GetServerDateTime())
        {
            ForgetDeletedAccount();
            OpenServerErrorBox(string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", text.Get(WithdrawAccount), text.Get(NewAccount_Explain)));
            return false;
        }

        var when = deletion.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Manager.Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox,
            [text.Get(GameServer), string.Format(CultureInfo.InvariantCulture, "{0}\n({1})", text.Get(Withdrawing), when), WithdrawCallback, text.Get(CancelWithdrawLabel), text.Get(NetworkManager.Confirm)]);
        return false;
    }

    /// <summary>Yes keeps the deletion and restarts; no keeps the account, and the sign-in goes on.</summary>
    public void Withdraw(bool result)
    {
        Received();
        ClearPacket();
        if (result)
            Manager.Services.Restarter.Restart();
        else
            CancelWithdraw = true;
    }

    // The server gives the deletion time as a number of Unix seconds; a text of digits is read the same.
    private long? WithdrawTime()
    {
        if (JsonRead.Long(Data, "withdraw") is { } seconds)
            return seconds;
        return long.TryParse(JsonRead.Text(Data, "withdraw"), NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed : null;
    }

    // The server erased the account and its bindings: this device forgets every id of it and takes a new device id;
    // the account's pending log entries go, the deletion record stays for the next upload.
    private void ForgetDeletedAccount()
    {
        Manager.Log.DropForAccountChange();
        Manager.Log.DeleteAccountLog();
        LocalDataManager.For(Manager.Scene).DeleteKey(DeletedAccountKeys);
        Manager.PlayerModel.userInfo.ChangeUUID();
    }
}
