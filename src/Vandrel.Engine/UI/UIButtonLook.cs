using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>How a kind of button looks, as data: its sprite drawn sliced, the sprite while disabled, and its tints.</summary>
public sealed record UIButtonLook(string SpriteName, string? DisabledSpriteName = null)
{
    public Color Normal { get; init; } = Color.White;

    public Color Pressed { get; init; } = new(0.8f, 0.8f, 0.8f);

    public Color Disabled { get; init; } = Color.White;

    /// <summary>Gives the button this look; its target sprite (or its object's) takes the sprite.</summary>
    public void ApplyTo(UIButton button)
    {
        button.NormalColor = Normal;
        button.PressedColor = Pressed;
        button.DisabledColor = Disabled;
        var resources = button.Scene.Resources;
        button.DisabledSprite = DisabledSpriteName is null ? null : resources.FindSpriteOrReport(DisabledSpriteName);
        if ((button.Target ?? button.SceneObject.GetComponent<UIWidget>()) is not UISprite sprite)
            return;
        sprite.SpriteName = SpriteName;
        sprite.Type = UISpriteType.Sliced;
        button.NormalSprite = sprite.Sprite;
    }
}
