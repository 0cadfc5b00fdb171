using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>Tweens the colour of the widget on its object.</summary>
public sealed class TweenColor : UITweener
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    protected override void OnUpdate(float value)
    {
        if (SceneObject.GetComponent<UIWidget>() is { } widget)
            widget.Color = Color.Lerp(From, To, value);
    }
}
