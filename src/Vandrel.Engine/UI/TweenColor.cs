using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>Tweens the colour of the widget on its object, else of its sprite renderer.</summary>
public sealed class TweenColor : UITweener
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    protected override void OnUpdate(float value)
    {
        var color = Color.Lerp(From, To, value);
        if (SceneObject.GetComponent<UIWidget>() is { } widget)
            widget.Color = color;
        else if (SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = color;
    }
}
