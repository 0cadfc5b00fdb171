using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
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
    public static readonly Vector3 SideBySide = new(-156f, 0f, 0f);

    private const int Width = 560;

    private const int Height = 400;

    /// <summary>A grey button, so that the price colours tint it.</summary>
    private static readonly UIButtonLook PriceLook = new("Button_Disabled");

    public Action<bool>? OnEventButton;

    public UILabel? TitleLabel;

    public UILabel? ContentsLabel;

    public UIButton? LeftButton;

    public UILabel? LeftLabel;

    public PopUpEventButton? RightButton;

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
        box.TitleLabel = band.Transform.Add<UILabel>("Title", l => Text(l, UILooks.Title, 30));
        box.ContentsLabel = body.Add<UILabel>("Contents", l =>
        {
            Text(l, UILooks.Body, UILooks.Body.FontSize);
            l.Bold = true;
            l.Overflow = UILabelOverflow.ShrinkContent;
            l.MultiLine = true;
            l.Width = Width - 80;
            l.Height = 190;
            l.Transform.LocalPosition = new Vector3(0f, 25f, 0f);
        });

        var row = scene.CreateObject("Buttons", body);
        row.Transform.LocalPosition = new Vector3(0f, -Height / 2f + 75f, 0f);
        var left = ButtonSprite(row.Transform, "LeftButton");
        box.LeftButton = left.SceneObject.Add<UIButton>(b => UILooks.Blue.ApplyTo(b));
        box.LeftButton.Clicked += box.OnClick_Left;
        box.LeftLabel = left.Transform.Add<UILabel>("Label", l => Text(l, UILooks.ButtonText, UILooks.ButtonText.FontSize));

        var right = ButtonSprite(row.Transform, "RightButton");
        right.Transform.LocalPosition = -SideBySide;
        var rightButton = right.SceneObject.Add<UIButton>(b => PriceLook.ApplyTo(b));
        rightButton.Clicked += box.OnClick_Right;
        box.RightButton = right.SceneObject.Add<PopUpEventButton>(p =>
        {
            p.BG = right;
            p.Button = rightButton;
            p.localTextPosWithIcon = new Vector3(22f, 0f, 0f);
            p.Label = right.Transform.Add<UILabel>("Label", l => Text(l, UILooks.ButtonText, UILooks.ButtonText.FontSize));
            p.Icon = right.Transform.Add<UISprite>("Icon", i =>
            {
                i.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                i.Transform.LocalPosition = new Vector3(-62f, 0f, 0f);
                i.Depth = 4;
            });
        });
        return box.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        SetText(TitleLabel, Args.Optional<string>(parameters, 0));
        SetText(ContentsLabel, Args.Optional<string>(parameters, 1));
        OnEventButton = Args.Optional<Action<bool>>(parameters, 2);
        SetText(LeftLabel, Args.Optional<string>(parameters, 3));
        var right = Args.Optional<object>(parameters, 4);
        if (right is string { Length: > 0 } label)
            RightButton?.SetLabel(label);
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
        OnEventButton?.Invoke(RightButton is null || !RightButton.IsActive());
        Clear();
    }

    public override void ABB() => OnClick_Left();

    private void ShowRight(bool shown)
    {
        RightButton?.SetActive(shown);
        if (LeftButton is not null)
            LeftButton.Transform.LocalPosition = shown ? SideBySide : Vector3.Zero;
    }

    private static UISprite ButtonSprite(Transform parent, string name) => parent.Add<UISprite>(name, s =>
    {
        s.Width = 230;
        s.Height = 86;
        s.Depth = 3;
        s.ColliderEnabled = true;
    });

    private static void Text(UILabel label, UILabelLook look, int size)
    {
        look.ApplyTo(label);
        label.FontSize = size;
        label.Depth = 5;
    }

    private static void SetText(UILabel? label, string? text)
    {
        if (label is not null)
            label.Text = text ?? "";
    }
}
