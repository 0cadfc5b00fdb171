using Vandrel.Engine.UI.Text;

namespace Vandrel.Engine.UI;

/// <summary>
/// Reveals the text of its object (a <see cref="UILabel"/> or a <see cref="TextMesh"/>) glyph by glyph,
/// and can make it disappear the same way.
/// </summary>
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
        var text = Target();
        if (text is null)
            return;
        shown = 0f;
        disappearing = false;
        IsRevealing = true;
        text.VisibleStart = 0;
        text.VisibleCount = 0;
    }

    /// <summary>Shows the whole text at once and ends revealing.</summary>
    public void SkipToEnd()
    {
        var text = Target();
        if (text is null || !IsRevealing)
            return;
        text.VisibleCount = -1;
        IsRevealing = false;
        Finished?.Invoke();
    }

    /// <summary>Hides the glyphs from the first on, at the same speed.</summary>
    public void StartDisappearing()
    {
        var text = Target();
        if (text is null)
            return;
        IsRevealing = false;
        text.VisibleCount = -1;
        text.VisibleStart = 0;
        shown = 0f;
        disappearing = true;
    }

    protected internal override void Update()
    {
        if (!IsRevealing && !disappearing)
            return;
        var text = Target();
        if (text is null)
            return;
        shown += (IgnoreTimeScale ? Scene.Clock.UnscaledDeltaTime : Scene.Clock.DeltaTime) * CharactersPerSecond;
        var count = (int)shown;
        if (IsRevealing)
        {
            if (count < text.GlyphCount)
            {
                text.VisibleCount = count;
                return;
            }

            text.VisibleCount = -1;
            IsRevealing = false;
        }
        else
        {
            if (count < text.GlyphCount)
            {
                text.VisibleStart = count;
                return;
            }

            text.VisibleStart = text.GlyphCount;
            disappearing = false;
        }

        Finished?.Invoke();
    }

    private IRevealableText? Target() => SceneObject.GetComponent<IRevealableText>();
}
