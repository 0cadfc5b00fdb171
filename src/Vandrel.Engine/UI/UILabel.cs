using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI.Text;

namespace Vandrel.Engine.UI;

/// <summary>
/// Text over the font chain of the current language (or <see cref="Language"/>): size, colour, alignment, multi-line,
/// width following the text or wrapping, shrink-to-fit, outline and shadow, and "[RRGGBB]…[-]" colour mark-up.
/// The text is laid out when it is set, so sizes can be read at once.
/// </summary>
public sealed class UILabel : UIWidget, IRevealableText
{
    private readonly TextBlock block = new();
    private FontLibrary? fonts;
    private string text = string.Empty;
    private int fontSize = 24;
    private bool bold;
    private UILabelOverflow overflow = UILabelOverflow.ResizeFreely;
    private bool multiLine = true;
    private bool markup = true;
    private float spacingY;
    private string? language;
    private bool laying;
    private Localization? localization;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (text == value)
                return;
            text = value;
            Relayout();
        }
    }

    /// <summary>The font size (em) in design units.</summary>
    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Clamp(value, 1, 256));
    }

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    public UILabelOverflow Overflow
    {
        get => overflow;
        set => Set(ref overflow, value);
    }

    /// <summary>When off, the text stays on one line (no wrapping; line breaks still start lines).</summary>
    public bool MultiLine
    {
        get => multiLine;
        set => Set(ref multiLine, value);
    }

    public bool SupportMarkup
    {
        get => markup;
        set => Set(ref markup, value);
    }

    /// <summary>Extra space between lines in design units.</summary>
    public float SpacingY
    {
        get => spacingY;
        set => Set(ref spacingY, value);
    }

    /// <summary>The language whose font chain draws the text; null follows the scene's localisation.</summary>
    public string? Language
    {
        get => language;
        set
        {
            if (language == value)
                return;
            language = value;
            Relayout();
        }
    }

    public UITextAlignment Alignment { get; set; }

    public UILabelEffect Effect { get; set; }

    public Color EffectColor { get; set; } = Color.Black;

    public Vector2 EffectDistance { get; set; } = new(1f, 1f);

    /// <summary>The first glyph drawn (a typewriter hides the ones before it when disappearing).</summary>
    public int VisibleStart { get; set; }

    /// <summary>How many glyphs are drawn from <see cref="VisibleStart"/>; -1 draws all.</summary>
    public int VisibleCount { get; set; } = -1;

    /// <summary>Glyphs laid out (mark-up tags and line breaks excluded).</summary>
    public int GlyphCount => Laid.Glyphs.Count;

    /// <summary>The font size used after shrinking.</summary>
    public int PrintedFontSize { get; private set; } = 24;

    /// <summary>Size of the laid-out text in design units.</summary>
    public Vector2 PrintedSize => new(Laid.Width, Laid.Height);

    public int LineCount => Laid.LineCount;

    internal TextLayout Laid => block.Layout;

    public override void MakePixelPerfect()
    {
        Relayout();
        Width = (int)MathF.Ceiling(Laid.Width);
        Height = (int)MathF.Ceiling(Laid.Height);
    }

    /// <summary>The caret position (left-bottom of the line, in the label's space) before glyph <paramref name="glyphIndex"/>.</summary>
    public Vector2 CaretPosition(int glyphIndex, out float lineHeight)
    {
        lineHeight = Laid.LineHeight;
        var glyphs = Laid.Glyphs;
        var at = Placement();
        var top = at.Top;
        if (glyphs.Count == 0)
            return new Vector2(at.LineLeft(0f), top - Laid.LineHeight);
        float x;
        int line;
        if (glyphIndex < glyphs.Count)
        {
            x = glyphs[glyphIndex].X;
            line = glyphs[glyphIndex].Line;
        }
        else
        {
            var last = glyphs[^1];
            x = last.X + last.Glyph.Advance;
            line = last.Line;
        }

        return new Vector2(at.LineLeft(Laid.LineWidths[line]) + x, top - (line + 1) * Laid.LineHeight);
    }

    /// <summary>Listens to language changes for the label's whole life, so showing and hiding it costs no delegate work.</summary>
    protected override void Awake()
    {
        localization = Localization.Of(Scene);
        localization.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnEnable() => Relayout();

    protected override void OnDestroy()
    {
        if (localization is not null)
            localization.LanguageChanged -= OnLanguageChanged;
    }

    protected override void OnSizeChanged()
    {
        if (!laying && overflow != UILabelOverflow.ResizeFreely)
            Relayout();
    }

    protected internal override void Fill(UIDrawContext context)
    {
        var sink = new UIGlyphSink(context);
        block.Draw(ref sink, Placement(), context.PixelsPerUnit, VisibleStart, VisibleCount, Color, Effect, EffectColor, EffectDistance);
    }

    private TextPlacement Placement() =>
        new(LocalMin.X, Width, BlockTop(), TextPlacement.Resolve(Alignment, PivotOffset.X), 1f);

    private float BlockTop()
    {
        var min = LocalMin;
        var max = LocalMax;
        var p = PivotOffset;
        if (p.Y >= 1f)
            return max.Y;
        if (p.Y <= 0f)
            return min.Y + Laid.Height;
        return (min.Y + max.Y) / 2f + Laid.Height / 2f;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Relayout();
    }

    /// <summary>A hidden label is laid out again when it is shown.</summary>
    private void OnLanguageChanged()
    {
        if (IsActiveAndEnabled)
            Relayout();
    }

    private void Relayout()
    {
        if (laying)
            return;
        laying = true;
        try
        {
            Layout();
        }
        finally
        {
            laying = false;
        }
    }

    private void Layout()
    {
        var fonts = this.fonts ??= FontLibrary.Of(Scene);
        var chain = fonts.GetChain(language ?? (localization ??= Localization.Of(Scene)).Language, bold);
        PrintedFontSize = fontSize;
        switch (overflow)
        {
            case UILabelOverflow.ResizeFreely:
                block.Run(fonts, chain, text, fontSize, 0f, false, markup, spacingY, 0);
                Width = (int)MathF.Ceiling(Laid.Width);
                Height = (int)MathF.Ceiling(Laid.Height);
                break;
            case UILabelOverflow.ResizeHeight:
                block.Run(fonts, chain, text, fontSize, Width, multiLine, markup, spacingY, multiLine ? 0 : 1);
                Height = (int)MathF.Ceiling(Laid.Height);
                break;
            case UILabelOverflow.ShrinkContent:
                for (var size = fontSize; size >= 1; size--)
                {
                    PrintedFontSize = size;
                    block.Run(fonts, chain, text, size, Width, multiLine, markup, spacingY, multiLine ? 0 : 1);
                    if (Laid.Width <= Width && Laid.Height <= Height && !Laid.Truncated)
                        break;
                }

                break;
            default:
                var lineHeight = fonts.LineMetrics(chain, fontSize).LineHeight + spacingY;
                var lines = multiLine ? Math.Max(1, (int)(Height / Math.Max(1f, lineHeight))) : 1;
                block.Run(fonts, chain, text, fontSize, Width, multiLine, markup, spacingY, lines);
                break;
        }
    }
}
