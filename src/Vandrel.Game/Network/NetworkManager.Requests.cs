using System.Collections;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Game.Network;

public sealed partial class NetworkManager
{
    public const string Error_MailExpire = "Error_MailExpire";

    /// <summary>
    /// The end of a sign-in: the game is entered, the ping and the auto-save are armed, a log kept on the device is
    /// taken up and a log not yet uploaded is sent.
    /// </summary>
    public void EnterInGame()
    {
        step = NetworkStep.InGame;
        ping.RequestReservationPacket();
        save.RequestAutoSave();
        Log.LoadLog();
        if (Log.HasLog())
            RequestLogData(false);
    }

    /// <summary>Leaves the game for a new sign-in: saves are refused and none stays due until the game is entered again.</summary>
    public void LeaveInGame()
    {
        step = NetworkStep.Gateway;
        save.CancelTimers();
    }

    public bool IsInGame() => step == NetworkStep.InGame;

    /// <summary>Asks for a save of the whole player state, throttled; nothing before the game is entered.</summary>
    public void RequestSaveData()
    {
        if (step == NetworkStep.InGame)
            save.RequestSendPacket();
    }

    public void RequestMailBox()
    {
        PlayerModel.mailInfo.update = true;
        mailBox.RequestSendPacket();
    }

    /// <summary>
    /// Takes one mail, or all with 0; a mail that cannot be taken is removed with a notice instead, and taking all
    /// first removes the expired mail with that notice.
    /// </summary>
    public bool RequestMailTake(int mid)
    {
        var mail = PlayerModel.mailInfo;
        var expiredRemoved = mid == 0 && mail.RemoveExpired();
        if (expiredRemoved)
            NoticeMailExpire();
        if (!mail.IsTakable(mid))
        {
            if (!expiredRemoved)
                NoticeMailExpire();
            mail.RemoveMail(mid);
            return false;
        }

        mail.update = true;
        mailTake.Take(mid);
        return true;
    }

    /// <summary>Asks for a ranking; false while one is pending.</summary>
    public bool RequestTopRank(ERank kind)
    {
        if (rank.part != ERank.None)
            return false;
        rank.part = kind;
        rank.RequestSendPacket();
        return true;
    }

    /// <summary>Arms the log upload 10 s ahead, or with <paramref name="force"/> queues it at once; only in game.</summary>
    public void RequestLogData(bool force)
    {
        if (step != NetworkStep.InGame)
            return;
        if (force)
            logs.SendNow();
        else
            logs.RequestSendPacket();
    }

    /// <summary>Links the provider account of the last provider sign-in to this game account.</summary>
    public void Request_InGameLogin() => link.RequestSendPacket();

    /// <summary>Schedules (true) or cancels (false) the account's deletion.</summary>
    public void RequestWithdraw(bool leave)
    {
        withdraw.leave = leave;
        withdraw.RequestSendPacket();
    }

    private void NoticeMailExpire() => Services.Notices.CreateNoti(Engine.UI.Localization.Of(Scene).Get(Error_MailExpire));

    internal PlayerData PlayerModel => GameManager.For(Scene).playerData;

    internal IHudMenu Hud => Services.HudMenu;
}
