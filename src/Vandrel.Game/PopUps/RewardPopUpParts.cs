/*
 * Builds widgets for reward pop-ups on a body whose origin is its centre, so its top and right
 * edges are height / 2 and width / 2. The button builders work in layers: AdvertButton calls
 * Button, which puts a label button component on a UIBasicButton, and then makes room for the
 * icon.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps;

/// <summary>The parts the reward pop-ups' templates share: a title band, a close button, and claim and advert buttons.</summary>
internal static class RewardPopUpParts
{
    /// <summary>
    /// Higher than the title band at depth 2 and the button backgrounds at depth 3, so that text
    /// and icons are drawn over them.
    /// </summary>
    public const int LabelDepth = 5;

    private const int ButtonHeight = 80;

    public static UILabelFixedSize Title(Transform body, int height, [TextKey] string key = "")
    {
        // For height 900 the band and its label share y = 436, which is 14 below the top edge.
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 360, 64, 0f, height / 2f - 14f, 2);
        return UIBuild.Label(body, "Title", key, UILooks.Title with { FontSize = 30 }, 0f, height / 2f - 14f, LabelDepth, fixedWidth: 330);
    }

    public static UIBasicButton Close(Transform body, int width, int height, Action click) =>
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, width / 2f - 44f, height / 2f - 44f, click, 6);

    /// <summary>A keyed label of several lines, shrunk to fit <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static UILabelFixedSize Paragraph(Transform parent, string name, [TextKey] string key, UILabelLook look, float y, int width, int height)
    {
        var paragraph = UIBuild.Label(parent, name, key, look, 0f, y, 4);
        // UIBuild.Label answers the fixed-size wrapper, so the multi-line settings go on the
        // UILabel beside it.
        var label = paragraph.SceneObject.GetComponent<UILabel>()!;
        label.MultiLine = true;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Width = width;
        label.Height = height;
        return paragraph;
    }

    /// <summary>A button of a background and a keyed label running <paramref name="click"/>.</summary>
    public static T Button<T>(Transform parent, string name, UIButtonLook look, [TextKey] string key, int width, float x, float y, Action click) where T : UILabelButton, new()
    {
        // No click is passed here because the handler belongs to the T component, which needs this
        // button's sprite first; Init connects the two below.
        var basic = UIBuild.Button(parent, name, look, width, ButtonHeight, x, y, null, depth: 3);
        var button = basic.SceneObject.Add<T>(b =>
        {
            b.BG = basic.SceneObject.GetComponent<UISprite>();
            b.Label = UIBuild.Label(basic.Transform, "Label", key, UILooks.ButtonText, depth: LabelDepth, fixedWidth: width - 30);
            b.OnEventClick = click;
        });
        basic.Init(button.OnClickAction);
        return button;
    }

    /// <summary>An advert button: the advert icon left of its label.</summary>
    public static UIIconButton AdvertButton(Transform parent, int width, float x, float y, Action click)
    {
        var button = Button<UIIconButton>(parent, "AD", UILooks.Green, "", width, x, y, click);
        button.localTextPosWithIcon = new Vector3(24f, 0f, 0f);
        // Replaces the width − 30 given by Button: at width 200 the label shrinks from 170 to 110,
        // and the icon sits at x = −70.
        button.Label!.FixedWidth = width - 90;
        button.Icon = button.Transform.Add<UISprite>("Icon", i =>
        {
            i.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            i.Transform.LocalPosition = new Vector3(-width / 2f + 30f, 0f, 0f);
            i.Depth = LabelDepth;
        });
        return button;
    }
}
