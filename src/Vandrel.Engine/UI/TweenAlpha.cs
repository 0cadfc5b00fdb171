namespace Vandrel.Engine.UI;

/// <summary>Tweens the alpha of the widget on its object, or of its panel when it has no widget.</summary>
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
    }
}
