using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

namespace Vandrel.Game.PopUps;

/// <summary>
/// Builds what every pop-up template shares: the pop-up's panel, the dimming background over the whole screen that
/// takes every click, and a framed body in the centre that pops open on unscaled time.
/// </summary>
public static class PopUpTemplate
{
    public const string Folder = "UI/PopUp";

    private static readonly Color DimColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>The pop-up object named <paramref name="name"/> carrying a <typeparamref name="T"/>, its body <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static T Build<T>(Scene scene, Transform? parent, string name, int width, int height) where T : UIPopUp, new()
    {
        var root = scene.CreateObject(name, parent);
        var popUp = root.AddComponent<T>();
        popUp.PopUpPanel = root.AddComponent<UIPanel>();

        popUp.BG = root.Transform.Add<UISprite>("BG", bg =>
        {
            bg.SpriteName = "UI_White";
            bg.Type = UISpriteType.Sliced;
            bg.Color = DimColor;
            bg.ColliderEnabled = true;
        });
        popUp.StartTween = scene.CreateObject("Body", root.Transform).Add<TweenScale>(open =>
        {
            open.From = new Vector3(0.85f, 0.85f, 1f);
            open.To = Vector3.One;
            open.Duration = 0.2f;
            open.Curve = UITweenCurve.EaseOut;
            open.IgnoreTimeScale = true;
        });
        Body(popUp).Add<UISprite>("Frame", frame =>
        {
            frame.SpriteName = "PopUp_Frame";
            frame.Type = UISpriteType.Sliced;
            frame.Width = width;
            frame.Height = height;
            frame.Depth = 1;
            frame.ColliderEnabled = true;
        });
        return popUp;
    }

    /// <summary>The body of a pop-up built here, where its content goes.</summary>
    public static Transform Body(UIPopUp popUp) => popUp.StartTween!.Transform;
}
