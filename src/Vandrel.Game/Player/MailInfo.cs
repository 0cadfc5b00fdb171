using Vandrel.Game.Core.Define;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

/// <summary>The mail box of the last mail-box answer; taking a mail grants its items.</summary>
public sealed class MailInfo
{
    /// <summary>True while a mail-box or mail-take request is in flight.</summary>
    public bool update;

    /// <summary>The mails in answer order.</summary>
    public readonly List<MailData> mails = new();

    private readonly PlayerData player;

    /// <summary>The empty mail box of <paramref name="player"/>.</summary>
    public MailInfo(PlayerData player) => this.player = player;

    public MailData? GetMail(int mID)
    {
        foreach (var mail in mails)
        {
            if (mail.mID == mID)
                return mail;
        }
        return null;
    }

    /// <summary>For 0: any mail is there; otherwise that mail is there and has not expired.</summary>
    public bool IsTakable(int mID) => mID == 0 ? mails.Count > 0 : GetMail(mID)?.IsTakable(player.Context.ServerClock.GetServerDateTime()) == true;

    /// <summary>Grants the mail's products, soldiers and currencies; the mail stays in the box.</summary>
    public void TakeMail(int mID)
    {
        if (GetMail(mID) is not { } mail)
            return;
        var services = player.Context.Services;
        foreach (var item in mail.itemValues)
        {
            switch (item.type)
            {
                case EItemType.Product:
                    services.Purchases.RequestConsumeProcess((EProduct)item.item);
                    break;
                case EItemType.Soldier:
                    // One copy whatever the amount, counted as a summon.
                    var summon = services.Purchases.RequestSummonData((ESoldierID)item.item, 1, true);
                    services.Purchases.AddSummonData(summon);
                    break;
                case EItemType.Currency:
                    player.AddCurrency((ECurrency)item.item, item.value);
                    services.Notices.CreateNoti((ECurrency)item.item, item.value);
                    break;
            }
        }
    }

    /// <summary>Removes every mail expired at the server's now; true when one was.</summary>
    public bool RemoveExpired()
    {
        var now = player.Context.ServerClock.GetServerDateTime();
        return mails.RemoveAll(m => !m.IsTakable(now)) > 0;
    }

    /// <summary>For 0 empties the box; otherwise removes that mail when it is there.</summary>
    public void RemoveMail(int mID)
    {
        if (mID == 0)
            mails.Clear();
        else if (GetMail(mID) is { } mail)
            mails.Remove(mail);
    }
}
