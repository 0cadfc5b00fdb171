using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Dungeon;

/// <summary>The widgets the dungeon page and the dungeon pop-ups share: icons with amounts and labelled buttons.</summary>
internal static class DungeonWidgets
{
    /// <summary>Icons are drawn at their atlas size (96); the scale shows them 48 wide.</summary>
    public const float IconScale = 0.5f;

    private const string AmountFormat = "x{0}";

    /// <summary>An icon with its amount beside it (or under it), hidden until drawn.</summary>
    public static UISpriteLabel SpriteLabel(Transform parent, string name, float x, float y, bool below = false, int depth = 4)
    {
        var group = UIBuild.Group(parent, name, x, y);
        var icon = UIBuild.Sprite(group.Transform, "Icon", "Goods_1", 96, 96, 0f, below ? 14f : 0f, depth);
        icon.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
        var label = UIBuild.Label(group.Transform, "Label", "", UILooks.Hud, below ? 0f : 30f, below ? -30f : 0f, depth + 1, fixedWidth: below ? 110 : 160);
        if (!below)
            label.SceneObject.GetComponent<UILabel>()!.Pivot = UIPivot.Left;
        return group.Add<UISpriteLabel>(s =>
        {
            s.Img = icon;
            s.Label = label;
        });
    }

    /// <summary>A reward shown as the currency's icon and "x" with the amount, at <paramref name="x"/> in its row.</summary>
    public static void ShowReward(UISpriteLabel reward, ECurrency currency, long amount, float x)
    {
        reward.DrowCurrency(currency, amount);
        if (reward.Label is not null)
            reward.Label.text = string.Format(CultureInfo.InvariantCulture, AmountFormat, amount);
        reward.Transform.LocalPosition = new Vector3(x, reward.Transform.LocalPosition.Y, 0f);
    }

    /// <summary>A button with its own label, running <paramref name="click"/>.</summary>
    public static UILabelButton LabelButton(Transform parent, string name, [TextKey] string key, UIButtonLook look, int width, int height, float x, float y, Action click, int depth = 3)
    {
        var basic = UIBuild.Button(parent, name, look, width, height, x, y, null, depth);
        var button = basic.SceneObject.Add<UILabelButton>(b =>
        {
            b.BG = basic.SceneObject.GetComponent<UISprite>();
            b.Label = UIBuild.Label(basic.Transform, "Label", key, UILooks.ButtonText with { FontSize = 24 }, depth: depth + 1, fixedWidth: width - 20);
            b.OnEventClick = click;
        });
        basic.Init(button.OnClickAction);
        return button;
    }

    /// <summary>A pressable arrow of a level row, pointing right or left.</summary>
    public static UISprite Arrow(Transform parent, string name, bool right, float x, float y, Action click)
    {
        var arrow = UIBuild.Button(parent, name, UILooks.Blue, 60, 60, x, y, click, 4).SceneObject.GetComponent<UISprite>()!;
        UIBuild.Text(arrow.Transform, "Mark", UILooks.ButtonText, 0f, 2f, 5).Text = right ? ">" : "<";
        return arrow;
    }

    /// <summary>An arrow white while it can step, grey otherwise.</summary>
    public static void TintArrow(UISprite? arrow, bool on)
    {
        if (arrow is null)
            return;
        var color = on ? Color.White : GameDefine.GrayColor;
        arrow.Color = color;
        if (arrow.SceneObject.GetComponent<UIButton>() is { } button)
            button.NormalColor = color;
    }

    /// <summary>The automatic-retry switch: a box with its check mark (returned; shown means on) and its label.</summary>
    public static SceneObject RetrySwitch(Transform parent, float x, float y, Action click)
    {
        var box = UIBuild.Button(parent, "AutoRetry", new UIButtonLook("Panel_Inner"), 44, 44, x, y, click, 3);
        UIBuild.Label(box.Transform, "Label", "AutoRetry", UILooks.Body with { FontSize = 24, Bold = true }, 34f, 0f, 4, fixedWidth: 220)
            .SceneObject.GetComponent<UILabel>()!.Pivot = UIPivot.Left;
        return UIBuild.Sprite(box.Transform, "Check", "Icon_Check", 40, 40, 0f, 0f, 4).SceneObject;
    }

    /// <summary>A text of several lines that shrinks to fit its box.</summary>
    public static UILabelFixedSize Paragraph(Transform parent, string name, [TextKey] string key, int fontSize, float y, int width, int height)
    {
        var paragraph = UIBuild.Label(parent, name, key, UILooks.Body with { FontSize = fontSize, Bold = true }, 0f, y, 4);
        var label = paragraph.SceneObject.GetComponent<UILabel>()!;
        label.MultiLine = true;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Width = width;
        label.Height = height;
        return paragraph;
    }
}
