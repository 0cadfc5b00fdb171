using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>Tweens the alpha of the widget on its object, else of its panel, text mesh or sprite renderer.</summary>
public sealed class TweenAlpha : UITweener
{
    // The target is looked up once it exists and kept: the tween runs every frame.
    private UIWidget? widget;
    private UIPanel? panel;
    private Text.TextMesh? text;
    private SpriteRenderer? sprite;
    private bool found;

    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    protected override void OnUpdate(float value)
    {
        if (!found)
            FindTarget();
        var alpha = From + (To - From) * value;
        if (widget is not null)
            widget.Alpha = alpha;
        else if (panel is not null)
            panel.Alpha = alpha;
        else if (text is not null)
            text.Alpha = alpha;
        else if (sprite is not null)
            sprite.Alpha = alpha;
    }

    private void FindTarget()
    {
        widget = SceneObject.GetComponent<UIWidget>();
        panel = widget is null ? SceneObject.GetComponent<UIPanel>() : null;
        text = widget is null && panel is null ? SceneObject.GetComponent<Text.TextMesh>() : null;
        sprite = widget is null && panel is null && text is null ? SceneObject.GetComponent<SpriteRenderer>() : null;
        found = widget is not null || panel is not null || text is not null || sprite is not null;
    }
}
