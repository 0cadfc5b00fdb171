namespace Vandrel.Engine.UI;

/// <summary>Tweens the height of the widget on its object.</summary>
public sealed class TweenHeight : UITweener
{
    public int From { get; set; } = 100;

    public int To { get; set; } = 100;

    protected override void OnUpdate(float value)
    {
        if (SceneObject.GetComponent<UIWidget>() is { } widget)
            widget.Height = (int)MathF.Round(From + (To - From) * value);
    }
}
