using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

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
        root.AddComponent<UIPanel>().Depth = PanelDepth;
        var noti = root.AddComponent<UINotification>();

        noti.Bg = Add<UISprite>(root.Transform, "Bg");
        noti.Bg.SpriteName = "UI_White";
        noti.Bg.Type = UISpriteType.Sliced;
        noti.Bg.Color = new Color(0f, 0f, 0f, 0.6f);

        var labelObj = scene.CreateObject("Label", root.Transform);
        noti.labelObj = labelObj;
        noti.NotiLabel = Text(labelObj.Transform, "NotiLabel", 28, Color.White);

        // The icon group sits left of the text and builds leftwards: [icon][+] then the amount.
        var iconObj = scene.CreateObject("Icon", root.Transform);
        iconObj.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        noti.iconObj = iconObj;
        noti.Icon = Add<UISprite>(iconObj.Transform, "Img");
        noti.Icon.Pivot = UIPivot.Right;
        noti.Icon.Depth = 1;
        var plus = Text(iconObj.Transform, "Plus", 64, new Color(1f, 0.9f, 0.35f));
        plus.Text = "+";
        plus.Pivot = UIPivot.Right;
        noti.plusObj = plus.SceneObject;

        // The DPS group sits right of the total and builds rightwards: the arrow, then the difference.
        var dpsObj = scene.CreateObject("DPS", root.Transform);
        noti.DPSObj = dpsObj;
        var arrow = Text(dpsObj.Transform, "Arrow", 34, Color.White);
        arrow.Text = ">";
        arrow.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        noti.DPSgapIcon = arrow;
        noti.DPSLabel = Text(dpsObj.Transform, "Gap", 24, Color.White);
        noti.DPSLabel.Pivot = UIPivot.Left;
        noti.DPSLabel.Transform.LocalPosition = new Vector3(24f, 0f, 0f);

        var scale = root.AddComponent<TweenScale>();
        scale.From = new Vector3(0.7f, 0.7f, 1f);
        scale.To = Vector3.One;
        scale.Duration = 0.15f;
        scale.Curve = UITweenCurve.EaseOut;
        scale.IgnoreTimeScale = true;
        noti.tweenScale = scale;

        var alpha = root.AddComponent<TweenAlpha>();
        alpha.From = 1f;
        alpha.To = 0f;
        alpha.Duration = Lifetime;
        alpha.CustomCurve = t => t <= FadeStart ? 0f : (t - FadeStart) / (1f - FadeStart);
        alpha.IgnoreTimeScale = true;
        alpha.Finished += noti.TweenEnd;
        noti.tweenAlpah = alpha;
        return root;
    }

    private static T Add<T>(Transform parent, string name) where T : Component, new() =>
        parent.SceneObject.Scene.CreateObject(name, parent).AddComponent<T>();

    private static UILabel Text(Transform parent, string name, int size, Color color)
    {
        var label = Add<UILabel>(parent, name);
        label.FontSize = size;
        label.Bold = true;
        label.Color = color;
        label.Effect = UILabelEffect.Outline;
        label.EffectColor = new Color(0.05f, 0.05f, 0.08f);
        label.Depth = 2;
        return label;
    }
}
