using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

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

    public Action<bool>? OnEventButton;

    public UILabel? TitleLabel;

    public UILabel? ContentsLabel;

    public UIButton? LeftButton;

    public UILabel? LeftLabel;

    public PopUpEventButton? RightButton;

    private const int Width = 560;

    private const int Height = 400;

    private static readonly Color TextColor = new(0.22f, 0.17f, 0.12f);

    /// <summary>The box's template: a framed body with its title band, text and button row.</summary>
    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var box = PopUpTemplate.Build<UIPopUpBox>(scene, parent, nameof(UIPopUpBox), Width, Height);
        var body = PopUpTemplate.Body(box);

        var band = PopUpTemplate.Child<UISprite>(body, "TitleBand");
        band.SpriteName = "PopUp_Title";
        band.Type = UISpriteType.Sliced;
        band.Width = 360;
        band.Height = 64;
        band.Depth = 2;
        band.Transform.LocalPosition = new Vector3(0f, Height / 2f - 14f, 0f);
        box.TitleLabel = Text(band.Transform, "Title", 30, Color.White);
        box.TitleLabel.Effect = UILabelEffect.Outline;
        box.TitleLabel.EffectColor = new Color(0.25f, 0.15f, 0.05f);

        box.ContentsLabel = Text(body, "Contents", 26, TextColor);
        box.ContentsLabel.Overflow = UILabelOverflow.ShrinkContent;
        box.ContentsLabel.MultiLine = true;
        box.ContentsLabel.Width = Width - 80;
        box.ContentsLabel.Height = 190;
        box.ContentsLabel.Transform.LocalPosition = new Vector3(0f, 25f, 0f);

        var row = scene.CreateObject("Buttons", body);
        row.Transform.LocalPosition = new Vector3(0f, -Height / 2f + 75f, 0f);
        var left = Button(row.Transform, "LeftButton", "Button_Blue");
        box.LeftButton = left.SceneObject.AddComponent<UIButton>();
        box.LeftButton.Clicked += box.OnClick_Left;
        box.LeftLabel = Text(left.Transform, "Label", 28, Color.White);
        box.LeftLabel.Effect = UILabelEffect.Outline;
        box.LeftLabel.EffectColor = new Color(0.05f, 0.15f, 0.35f);

        // A grey button, so the price colours tint it.
        var right = Button(row.Transform, "RightButton", "Button_Disabled");
        right.Transform.LocalPosition = -SideBySide;
        var rightButton = right.SceneObject.AddComponent<UIButton>();
        rightButton.Clicked += box.OnClick_Right;
        box.RightButton = right.SceneObject.AddComponent<PopUpEventButton>();
        box.RightButton.BG = right;
        box.RightButton.Button = rightButton;
        box.RightButton.Label = Text(right.Transform, "Label", 28, Color.White);
        box.RightButton.Label.Effect = UILabelEffect.Outline;
        box.RightButton.Label.EffectColor = new Color(0.3f, 0.2f, 0.05f);
        box.RightButton.localTextPosWithIcon = new Vector3(22f, 0f, 0f);
        var icon = PopUpTemplate.Child<UISprite>(right.Transform, "Icon");
        icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        icon.Transform.LocalPosition = new Vector3(-62f, 0f, 0f);
        icon.Depth = 4;
        box.RightButton.Icon = icon;
        return box.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        SetText(TitleLabel, Element<string>(parameters, 0));
        SetText(ContentsLabel, Element<string>(parameters, 1));
        OnEventButton = Element<Action<bool>>(parameters, 2);
        SetText(LeftLabel, Element<string>(parameters, 3));
        var right = Element<object>(parameters, 4);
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

    private static UISprite Button(Transform parent, string name, string sprite)
    {
        var button = PopUpTemplate.Child<UISprite>(parent, name);
        button.SpriteName = sprite;
        button.Type = UISpriteType.Sliced;
        button.Width = 230;
        button.Height = 86;
        button.Depth = 3;
        button.ColliderEnabled = true;
        return button;
    }

    private static UILabel Text(Transform parent, string name, int size, Color color)
    {
        var label = PopUpTemplate.Child<UILabel>(parent, name);
        label.FontSize = size;
        label.Bold = true;
        label.Color = color;
        label.Depth = 5;
        return label;
    }

    private static void SetText(UILabel? label, string? text)
    {
        if (label is not null)
            label.Text = text ?? "";
    }

    /// <summary>The element as a <typeparamref name="T"/>, or the default when it is absent or of another type.</summary>
    private static T? Element<T>(object[]? parameters, int index) =>
        parameters is not null && index < parameters.Length && parameters[index] is T typed ? typed : default;
}
