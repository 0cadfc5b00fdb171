using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>
/// A button on a widget with its collider: normal, pressed and disabled looks (colour, optionally sprite) on
/// <see cref="Target"/>, and <see cref="Clicked"/> on a click while enabled.
/// </summary>
public class UIButton : Component, IPressHandler, IClickHandler
{
    private bool isEnabled = true;
    private bool pressed;
    private float shownLookAlpha = 1f;

    /// <summary>The widget that shows the looks; the widget of the button's object when null.</summary>
    public UIWidget? Target { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public SpriteFrame? NormalSprite { get; set; }

    public SpriteFrame? PressedSprite { get; set; }

    public SpriteFrame? DisabledSprite { get; set; }

    public event Action? Clicked;

    /// <summary>A disabled button shows its disabled look and takes no clicks.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            if (!value)
                pressed = false;
            ShowState();
        }
    }

    public void OnPress(bool down)
    {
        pressed = down && isEnabled;
        ShowState();
    }

    public void OnClick()
    {
        if (!isEnabled)
            return;
        OnClicked();
        Clicked?.Invoke();
    }

    protected virtual void OnClicked()
    {
    }

    protected override void Start()
    {
        NormalSprite ??= (LookTarget() as UISprite)?.Sprite;
        ShowState();
    }

    private UIWidget? LookTarget() => Target ?? SceneObject.GetComponent<UIWidget>();

    private void ShowState()
    {
        var target = LookTarget();
        if (target is null)
            return;
        // The widget's alpha is its own (a fade) times the look shown last; only the look's share is replaced.
        var ownAlpha = shownLookAlpha > 0f ? target.Alpha / shownLookAlpha : 1f;
        var color = !isEnabled ? DisabledColor : pressed ? PressedColor : NormalColor;
        target.Color = color with { A = Math.Clamp(color.A * ownAlpha, 0f, 1f) };
        shownLookAlpha = color.A;
        if (target is UISprite sprite)
        {
            var look = !isEnabled ? DisabledSprite : pressed ? PressedSprite : null;
            sprite.Sprite = look ?? NormalSprite ?? sprite.Sprite;
        }

        if (SceneObject.GetComponent<UIWidget>() is { } own)
            own.ColliderEnabled = isEnabled;
    }
}
