using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface.Notices;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The message box and the notices over a plain stand-in of the battle view, for looking at.</summary>
public static class PopUpScreens
{
    /// <summary>A priced confirmation the player cannot pay: two buttons, the gem price in the not-enough colours.</summary>
    public static void MessageBox(Scene scene)
    {
        var root = Backdrop(scene);
        var popUps = scene.CreateObject("PopUps", root.Transform).Add<UIPopUpManager>();
        var price = new PopUpEvent { currency = ECurrency.Gem, PriceData = new BigData(1234567) };
        price.PopUpWindow = popUps.OpenPopUp(EPopUp.UIPopUpBox, ["Notification", "Hire a new soldier for the fortress?", null!, "Cancel", price]);
    }

    /// <summary>A text notice, a reward of 1234567 gold and a rise of the total DPS, newest at the bottom.</summary>
    public static void Notices(Scene scene)
    {
        var root = Backdrop(scene);
        var notices = scene.CreateObject("Noti", root.Transform).Add<UINotificationManager>();
        notices.Transform.LocalPosition = new Vector3(0f, 250f, 0f);
        notices.CreateNoti("The slot is locked.", false);
        notices.CreateNoti(ECurrency.Gold, 1234567);
        notices.CreateDPSNoti("12.34A", true, "1.20A");
    }

    /// <summary>The interface root over a sky and a ground, so the dimming and the bands show against something.</summary>
    private static UIRoot Backdrop(Scene scene)
    {
        PopUpTemplates.Register(scene.Templates);
        NoticeTemplate.Register(scene.Templates);
        scene.CreateObject("Camera").Add<Camera2D>(c => c.BackgroundColor = new Color(0.45f, 0.68f, 0.9f));
        var root = scene.CreateObject("UI Root").Add<UIRoot>();
        root.Transform.Add<UIColorRect>("Ground", ground =>
        {
            ground.Color = new Color(0.42f, 0.62f, 0.3f);
            ground.Width = 2000;
            ground.Height = 640;
            ground.Transform.LocalPosition = new Vector3(0f, -320f, 0f);
        });
        root.Transform.Add<UILabel>("Hint", hint =>
        {
            hint.Text = "Battle view";
            hint.FontSize = 40;
            hint.Color = new Color(1f, 1f, 1f, 0.8f);
            hint.Transform.LocalPosition = new Vector3(0f, 420f, 0f);
        });
        return root;
    }
}
