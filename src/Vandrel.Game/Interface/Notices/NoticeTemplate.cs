using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Notices;

/// <summary>Builds the notice template: a dark band across the screen with its text, icon group and DPS group, popping in and fading out.</summary>
public static class NoticeTemplate
{
    /// <summary>Notices draw above every pop-up, so a refusal shows over the window that caused it.</summary>
    public const int PanelDepth = 5000;

    /// <summary>Seconds a notice lives; it holds still for the first part and then fades.</summary>
    public const float Lifetime = 1.6f;

    private const float FadeStart = 0.6f;

    public static void Register(Templates templates) =>
        templates.Register(UINotificationManager.TemplateFolder, nameof(UINotification), Build);

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(nameof(UINotification), parent);
        root.Add<UIPanel>(p => p.Depth = PanelDepth);
        var noti = root.Add<UINotification>();
        var t = root.Transform;

        noti.Bg = t.Add<UISprite>("Bg", s =>
        {
            s.SpriteName = "UI_White";
            s.Type = UISpriteType.Sliced;
            s.Color = new Color(0f, 0f, 0f, 0.6f);
        });
        noti.labelObj = scene.CreateObject("Label", t);
        noti.NotiLabel = noti.labelObj.Transform.Add<UILabel>("NotiLabel", l =>
        {
            Text(l, 28);
            l.Overflow = UILabelOverflow.ResizeHeight;
        });

        // The icon group sits left of the text and builds leftwards: [icon][+] then the amount.
        noti.iconObj = scene.CreateObject("Icon", t);
        noti.iconObj.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        noti.Icon = noti.iconObj.Transform.Add<UISprite>("Img", s =>
        {
            s.Pivot = UIPivot.Right;
            s.Depth = 1;
        });
        noti.plusObj = noti.iconObj.Transform.Add<UILabel>("Plus", l =>
        {
            Text(l, 64);
            l.Color = new Color(1f, 0.9f, 0.35f);
            l.Text = "+";
            l.Pivot = UIPivot.Right;
        }).SceneObject;

        // The DPS group sits right of the total and builds rightwards: the arrow, then the difference.
        noti.DPSObj = scene.CreateObject("DPS", t);
        noti.DPSgapIcon = noti.DPSObj.Transform.Add<UILabel>("Arrow", l =>
        {
            Text(l, 34);
            l.Text = ">";
            l.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        });
        noti.DPSLabel = noti.DPSObj.Transform.Add<UILabel>("Gap", l =>
        {
            Text(l, 24);
            l.Pivot = UIPivot.Left;
            l.Transform.LocalPosition = new Vector3(24f, 0f, 0f);
        });

        noti.tweenScale = root.Add<TweenScale>(scale =>
        {
            scale.From = new Vector3(0.7f, 0.7f, 1f);
            scale.To = Vector3.One;
            scale.Duration = 0.15f;
            scale.Curve = UITweenCurve.EaseOut;
            scale.IgnoreTimeScale = true;
        });
        noti.tweenAlpah = root.Add<TweenAlpha>(alpha =>
        {
            alpha.From = 1f;
            alpha.To = 0f;
            alpha.Duration = Lifetime;
            alpha.CustomCurve = f => f <= FadeStart ? 0f : (f - FadeStart) / (1f - FadeStart);
            alpha.IgnoreTimeScale = true;
        });
        noti.tweenAlpah.Finished += noti.TweenEnd;
        return root;
    }

    private static void Text(UILabel label, int size)
    {
        UILooks.Hud.ApplyTo(label);
        label.FontSize = size;
        label.Depth = 2;
    }
}
