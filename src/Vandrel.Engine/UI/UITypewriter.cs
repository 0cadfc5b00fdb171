namespace Vandrel.Engine.UI;

/// <summary>Reveals the label of its object glyph by glyph, and can make it disappear the same way.</summary>
public sealed class UITypewriter : Component
{
    private float shown;
    private bool disappearing;

    public float CharactersPerSecond { get; set; } = 20f;

    public bool IgnoreTimeScale { get; set; } = true;

    public bool IsRevealing { get; private set; }

    public bool IsDisappearing => disappearing;

    /// <summary>Raised when revealing reaches the end or disappearing has hidden everything.</summary>
    public event Action? Finished;

    public void StartRevealing()
    {
        var label = Label();
        if (label is null)
            return;
        shown = 0f;
        disappearing = false;
        IsRevealing = true;
        label.VisibleStart = 0;
        label.VisibleCount = 0;
    }

    /// <summary>Shows the whole text at once and ends revealing.</summary>
    public void SkipToEnd()
    {
        var label = Label();
        if (label is null || !IsRevealing)
            return;
        label.VisibleCount = -1;
        IsRevealing = false;
        Finished?.Invoke();
    }

    /// <summary>Hides the glyphs from the first on, at the same speed.</summary>
    public void StartDisappearing()
    {
        var label = Label();
        if (label is null)
            return;
        IsRevealing = false;
        label.VisibleCount = -1;
        label.VisibleStart = 0;
        shown = 0f;
        disappearing = true;
    }

    protected internal override void Update()
    {
        if (!IsRevealing && !disappearing)
            return;
        var label = Label();
        if (label is null)
            return;
        shown += (IgnoreTimeScale ? Scene.Clock.UnscaledDeltaTime : Scene.Clock.DeltaTime) * CharactersPerSecond;
        var count = (int)shown;
        if (IsRevealing)
        {
            if (count < label.GlyphCount)
            {
                label.VisibleCount = count;
                return;
            }

            label.VisibleCount = -1;
            IsRevealing = false;
        }
        else
        {
            if (count < label.GlyphCount)
            {
                label.VisibleStart = count;
                return;
            }

            label.VisibleStart = label.GlyphCount;
            disappearing = false;
        }

        Finished?.Invoke();
    }

    private UILabel? Label() => SceneObject.GetComponent<UILabel>();
}
