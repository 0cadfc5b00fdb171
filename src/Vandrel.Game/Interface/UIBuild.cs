using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface;

/// <summary>Small builders of the interface template's widgets (sprites, keyed labels, buttons), in design units.</summary>
internal static class UIBuild
{
    public static SceneObject Group(Transform parent, string name, float x = 0f, float y = 0f, bool active = true)
    {
        var group = parent.SceneObject.Scene.CreateObject(name, parent);
        group.Transform.LocalPosition = new Vector3(x, y, 0f);
        group.SetActive(active);
        return group;
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, int width, int height, float x = 0f, float y = 0f, int depth = 0) =>
        parent.Add<UISprite>(name, s =>
        {
            s.SpriteName = sprite;
            s.Type = s.Sprite is { HasBorder: true } ? UISpriteType.Sliced : UISpriteType.Simple;
            s.Width = width;
            s.Height = height;
            s.Depth = depth;
            s.Transform.LocalPosition = new Vector3(x, y, 0f);
        });

    /// <summary>A label that shows the text of <paramref name="key"/> once the interface starts (empty key: no text yet).</summary>
    public static UILabelFixedSize Label(Transform parent, string name, [TextKey] string key, UILabelLook look, float x = 0f, float y = 0f, int depth = 3, int fixedWidth = 0) =>
        Text(parent, name, look, x, y, depth).SceneObject.Add<UILabelFixedSize>(f =>
        {
            f.localizeKey = key;
            f.FixedWidth = fixedWidth;
        });

    /// <summary>The label placed by its <paramref name="pivot"/>, so its text grows away from that side.</summary>
    public static UILabelFixedSize Pinned(UILabelFixedSize label, UIPivot pivot)
    {
        label.SceneObject.GetComponent<UILabel>()!.Pivot = pivot;
        return label;
    }

    /// <summary>A plain label for texts that others write (numbers, names).</summary>
    public static UILabel Text(Transform parent, string name, UILabelLook look, float x = 0f, float y = 0f, int depth = 4) =>
        parent.Add<UILabel>(name, l =>
        {
            look.ApplyTo(l);
            l.Depth = depth;
            l.Transform.LocalPosition = new Vector3(x, y, 0f);
        });

    /// <summary>A bar on its back, full at first, as a gauge whose labels the caller adds.</summary>
    public static UIGaugeLabel Gauge(Transform parent, string name, string fill, int width, int height, float x, float y, int depth = 1)
    {
        var back = Sprite(parent, name, "Gauge_Back", width, height, x, y, depth);
        var front = Sprite(back.Transform, "Fill", fill, width, height, -width / 2f, 0f, depth + 1);
        front.Pivot = UIPivot.Left;
        var gauge = back.SceneObject.Add<UIGaugeLabel>();
        gauge.gauge = back.SceneObject.Add<UIProgressBar>(bar =>
        {
            bar.Background = back;
            bar.Foreground = front;
            bar.Value = 1f;
        });
        return gauge;
    }

    /// <summary>A pressable sprite with the ordinary button behaviour running <paramref name="click"/>.</summary>
    public static UIBasicButton Button(Transform parent, string name, UIButtonLook look, int width, int height, float x, float y, Action? click, int depth = 1)
    {
        var sprite = Sprite(parent, name, look.SpriteName, width, height, x, y, depth);
        sprite.ColliderEnabled = true;
        sprite.SceneObject.Add<UIButton>(look.ApplyTo);
        return sprite.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = click);
    }
}
