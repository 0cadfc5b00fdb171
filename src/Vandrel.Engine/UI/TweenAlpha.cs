using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>Tweens the alpha of the widget on its object, else of its panel, else of its sprite renderer.</summary>
public sealed class TweenAlpha : UITweener
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    protected override void OnUpdate(float value)
    {
        var alpha = From + (To - From) * value;
        if (SceneObject.GetComponent<UIWidget>() is { } widget)
            widget.Alpha = alpha;
        else if (SceneObject.GetComponent<UIPanel>() is { } panel)
            panel.Alpha = alpha;
        else if (SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Alpha = alpha;
    }
}
