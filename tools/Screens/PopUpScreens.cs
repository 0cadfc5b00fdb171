using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The message box and the notices over the main screen, for looking at.</summary>
public static class PopUpScreens
{
    /// <summary>A priced confirmation the player cannot pay: two buttons, the gem price in the not-enough colours.</summary>
    public static void MessageBox(Scene scene)
    {
        var popUps = GameScreens.MainHud(scene).PopUpMgr!;
        var price = new PopUpEvent { currency = ECurrency.Gem, PriceData = new BigData(1234567) };
        price.PopUpWindow = popUps.OpenPopUp(EPopUp.UIPopUpBox, ["Notification", "Hire a new soldier for the fortress?", null!, "Cancel", price]);
    }

    /// <summary>A text notice too long for one line, a short one, a reward of 1234567 gold and a rise of the total DPS, newest at the bottom.</summary>
    public static void Notices(Scene scene)
    {
        var notices = GameScreens.MainHud(scene).NotiMgr!;
        notices.CreateNoti(Localization.Of(scene).Get("Agreement_Explain"), false);
        notices.CreateNoti("The slot is locked.", false);
        notices.CreateNoti(ECurrency.Gold, 1234567);
        notices.CreateDPSNoti("12.34A", true, "1.20A");
    }
}
