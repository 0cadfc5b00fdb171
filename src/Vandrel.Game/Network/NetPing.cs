/*
 * Keeps a self-renewing ping going: the timer queues the request, and applying a successful answer
 * arms the timer again. RequestReservationPacket starts the chain, and an answer that carries
 * newMail also updates the mail mark.
 */
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Network;

/// <summary>A ping every three minutes while the answers succeed; it reports new mail.</summary>
public sealed class NetPing : NetProtocol
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(3);

    private readonly Action queue;

    public NetPing(NetworkManager manager)
        : base(manager)
    {
        queue = RequestSendPacket;
    }

    /// <summary>Arms the next ping unless one is pending.</summary>
    public void RequestReservationPacket()
    {
        TimeManager.For(Manager.Scene).AddDelayTimer(Interval, queue);
    }

    protected override void CreatePacket()
    {
        // Outside the game nothing is sent or armed here, so the chain stops until it is started
        // again.
        if (!InGame)
        {
            EndUnsent();
            return;
        }

        InitSignedBody("/ping");
    }

    protected override bool ProcessSuccessData()
    {
        if (JsonRead.Bool(Data, "newMail") is { } newMail)
        {
            Manager.PlayerModel.userInfo.NewMail = newMail;
            Manager.Hud.SetActiveMenu(ESubMenu.Mail, newMail);
            // A mail box already on screen is opened again at once, and the menu mark set just
            // above is turned off.
            if (newMail && Manager.Services.PopUps.FindActivePopUp(EPopUp.UIPopUpMailBox) is not null)
            {
                Manager.Services.PopUps.FindActivePopUpAndOpen(EPopUp.UIPopUpMailBox, [this]);
                Manager.Hud.SetActiveMenu(ESubMenu.Mail, false);
            }
        }

        RequestReservationPacket();
        return true;
    }
}
