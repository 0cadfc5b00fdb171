using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps;

/// <summary>
/// The game's message box: a title, a text, a left button that answers and closes, and optionally a right button
/// (a text, or a price, advert or confirmation drawn from a <see cref="PopUpEvent"/>) that answers yes and leaves the
/// box open for its caller to close. Parameters: [title, text, answer callback or null, left label, right label or event].
/// </summary>
public sealed class UIPopUpBox : UIPopUp
{
    /// <summary>Where the left button stands beside a right button; alone it is centred.</summary>
    public static readonly Vector3 SideBySide = new(-125f, 0f, 0f);

    private const int Width = 560;

    private const int Height = 400;

    private const int LabelDepth = 5;

    /// <summary>The row's buttons, narrow enough that two stand apart inside the frame's rim.</summary>
    private const int ButtonWidth = 210;

    /// <summary>A grey button, so that the price colours tint it.</summary>
    private static readonly UIButtonLook PriceLook = new("Button_Disabled");

    public Action<bool>? OnEventButton;

    public UILabelFixedSize? TitleLabel;

    public UILabelFixedSize? ContentsLabel;

    public UILabelButton? LeftButton;

    public UIIconButton? RightButton;

    /// <summary>The box's template: a framed body with its title band, text and button row.</summary>
    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var box = PopUpTemplate.Build<UIPopUpBox>(scene, parent, nameof(UIPopUpBox), Width, Height);
        var body = PopUpTemplate.Body(box);

        var band = body.Add<UISprite>("TitleBand", s =>
        {
            s.SpriteName = "PopUp_Title";
            s.Type = UISpriteType.Sliced;
            s.Width = 360;
            s.Height = 64;
            s.Depth = 2;
            s.Transform.LocalPosition = new Vector3(0f, Height / 2f - 14f, 0f);
        });
        box.TitleLabel = UIBuild.Label(band.Transform, "Title", "", UILooks.Title with { FontSize = 30 }, depth: LabelDepth, fixedWidth: 330);
        box.ContentsLabel = UIBuild.Label(body, "Contents", "", UILooks.Body with { Bold = true }, 0f, 25f, LabelDepth);
        var contents = box.ContentsLabel.SceneObject.GetComponent<UILabel>()!;
        contents.Overflow = UILabelOverflow.ShrinkContent;
        contents.MultiLine = true;
        contents.Width = Width - 80;
        contents.Height = 190;

        var row = scene.CreateObject("Buttons", body);
        row.Transform.LocalPosition = new Vector3(0f, -Height / 2f + 75f, 0f);
        box.LeftButton = Button<UILabelButton>(row.Transform, "LeftButton", UILooks.Blue, 0f);
        box.LeftButton.OnEventClick = box.OnClick_Left;
        box.RightButton = Button<UIIconButton>(row.Transform, "RightButton", PriceLook, -SideBySide.X);
        box.RightButton.OnEventClick = box.OnClick_Right;
        box.RightButton.localTextPosWithIcon = new Vector3(22f, 0f, 0f);
        box.RightButton.Icon = box.RightButton.Transform.Add<UISprite>("Icon", i =>
        {
            i.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            i.Transform.LocalPosition = new Vector3(-62f, 0f, 0f);
            i.Depth = 4;
        });
        return box.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        SetText(TitleLabel, Args.Optional<string>(parameters, 0));
        SetText(ContentsLabel, Args.Optional<string>(parameters, 1));
        OnEventButton = Args.Optional<Action<bool>>(parameters, 2);
        SetText(LeftButton?.Label, Args.Optional<string>(parameters, 3));
        var right = Args.Optional<object>(parameters, 4);
        if (right is string { Length: > 0 } label)
        {
            RightButton?.DefaultColor();
            RightButton?.SetLabel(label);
        }
        else if (right is PopUpEvent popUpEvent)
            RightButton?.Init(popUpEvent);
        ShowRight(right is string { Length: > 0 } or PopUpEvent);
        base.Init(parameters);
    }

    /// <summary>Answers yes; the box stays open.</summary>
    public void OnClick_Right() => OnEventButton?.Invoke(true);

    /// <summary>Answers (yes when it is the only button, no beside a right button), then closes.</summary>
    public void OnClick_Left()
    {
        OnEventButton?.Invoke(RightButton is null || !RightButton.SceneObject.ActiveSelf);
        Clear();
    }

    public override void ABB() => OnClick_Left();

    private void ShowRight(bool shown)
    {
        RightButton?.SceneObject.SetActive(shown);
        if (LeftButton is not null)
            LeftButton.Transform.LocalPosition = shown ? SideBySide : Vector3.Zero;
    }

    /// <summary>A common button of the box's row with its label; its click runs the label button's action.</summary>
    private static T Button<T>(Transform row, string name, UIButtonLook look, float x) where T : UILabelButton, new()
    {
        var basic = UIBuild.Button(row, name, look, ButtonWidth, 86, x, 0f, null, depth: 3);
        var button = basic.SceneObject.Add<T>(b =>
        {
            b.BG = basic.SceneObject.GetComponent<UISprite>();
            b.Label = UIBuild.Label(basic.Transform, "Label", "", UILooks.ButtonText, depth: LabelDepth, fixedWidth: ButtonWidth - 30);
        });
        basic.Init(button.OnClickAction);
        return button;
    }

    private static void SetText(UILabelFixedSize? label, string? text)
    {
        if (label is not null)
            label.text = text ?? "";
    }
}
