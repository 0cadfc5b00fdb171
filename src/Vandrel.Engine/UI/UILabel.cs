using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI.Text;

namespace Vandrel.Engine.UI;

/// <summary>
/// Text over the font chain of the current language (or <see cref="Language"/>): size, colour, alignment, multi-line,
/// width following the text or wrapping, shrink-to-fit, outline and shadow, and "[RRGGBB]…[-]" colour mark-up.
/// The text is laid out when it is set, so sizes can be read at once.
/// </summary>
public sealed class UILabel : UIWidget
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(-1, 1), new(1, -1), new(-1, -1),
    };

    private readonly TextLayout layout = new();
    private readonly List<Glyph> screenGlyphs = new();
    private FontLibrary? fonts;
    private int layoutVersion;
    private int screenVersion = -1;
    private int screenSize;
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
    public int GlyphCount => layout.Glyphs.Count;

    /// <summary>The font size used after shrinking.</summary>
    public int PrintedFontSize { get; private set; } = 24;

    /// <summary>Size of the laid-out text in design units.</summary>
    public Vector2 PrintedSize => new(layout.Width, layout.Height);

    public int LineCount => layout.LineCount;

    public override void MakePixelPerfect()
    {
        Relayout();
        Width = (int)MathF.Ceiling(layout.Width);
        Height = (int)MathF.Ceiling(layout.Height);
    }

    /// <summary>The caret position (left-bottom of the line, in the label's space) before glyph <paramref name="glyphIndex"/>.</summary>
    public Vector2 CaretPosition(int glyphIndex, out float lineHeight)
    {
        lineHeight = layout.LineHeight;
        var glyphs = layout.Glyphs;
        var top = BlockTop();
        if (glyphs.Count == 0)
            return new Vector2(LineLeft(0f), top - layout.LineHeight);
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

        return new Vector2(LineLeft(layout.LineWidths[line]) + x, top - (line + 1) * layout.LineHeight);
    }

    protected override void OnEnable()
    {
        localization = Localization.Of(Scene);
        localization.LanguageChanged += Relayout;
        Relayout();
    }

    protected override void OnDisable()
    {
        if (localization is not null)
            localization.LanguageChanged -= Relayout;
    }

    protected override void OnSizeChanged()
    {
        if (!laying && overflow != UILabelOverflow.ResizeFreely)
            Relayout();
    }

    protected internal override void Fill(UIDrawContext context)
    {
        var glyphs = layout.Glyphs;
        if (glyphs.Count == 0)
            return;
        var first = Math.Max(0, VisibleStart);
        var end = VisibleCount < 0 ? glyphs.Count : Math.Min(glyphs.Count, first + VisibleCount);
        if (first >= end)
            return;
        PrepareScreenGlyphs(context.PixelsPerUnit);
        var color = Color;
        var effectColor = EffectColor with { A = EffectColor.A * color.A };
        var d = EffectDistance;
        if (Effect == UILabelEffect.Shadow)
            DrawGlyphs(context, first, end, d.X, -d.Y, effectColor, forceColor: true);
        else if (Effect == UILabelEffect.Outline)
        {
            foreach (var dir in OutlineDirections)
                DrawGlyphs(context, first, end, dir.X * d.X, dir.Y * d.Y, effectColor, forceColor: true);
        }

        DrawGlyphs(context, first, end, 0f, 0f, color, forceColor: false);
    }

    private void DrawGlyphs(UIDrawContext context, int first, int end, float dx, float dy, Color color, bool forceColor)
    {
        var glyphs = layout.Glyphs;
        var widths = layout.LineWidths;
        var top = BlockTop() + dy;
        var lineHeight = layout.LineHeight;
        var ascent = layout.Ascent;
        var currentLine = -1;
        var left = 0f;
        var k = PrintedFontSize / (float)screenSize;
        for (var i = first; i < end; i++)
        {
            var g = glyphs[i];
            var glyph = screenGlyphs[i];
            if (glyph.Page is null)
                continue;
            if (g.Line != currentLine)
            {
                currentLine = g.Line;
                left = LineLeft(widths[currentLine]) + dx;
            }

            var baseline = top - ascent - currentLine * lineHeight;
            var x = left + g.X + glyph.OffsetX * k;
            var y = baseline - (glyph.OffsetY + glyph.Height) * k;
            var c = color;
            if (!forceColor && g.HasColor)
                c = g.Color with { A = g.Color.A * color.A };
            context.AddQuad(glyph.Page, glyph.X, glyph.Y, glyph.Width, glyph.Height, x, y, glyph.Width * k, glyph.Height * k, c);
        }
    }

    /// <summary>
    /// Glyph pictures rasterised at the size they take on screen, so text stays sharp at any window size;
    /// the layout itself stays in design units, so sizes do not depend on the window.
    /// </summary>
    private void PrepareScreenGlyphs(float pixelsPerUnit)
    {
        var size = Math.Clamp((int)MathF.Round(PrintedFontSize * pixelsPerUnit), 1, 256);
        if (size == screenSize && screenVersion == layoutVersion)
            return;
        screenSize = size;
        screenVersion = layoutVersion;
        screenGlyphs.Clear();
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            screenGlyphs.Add(size == PrintedFontSize ? g.Glyph : fonts!.GetGlyph(g.Face, g.GlyphId, size));
        }
    }

    private float BlockTop()
    {
        var min = LocalMin;
        var max = LocalMax;
        var p = PivotOffset;
        if (p.Y >= 1f)
            return max.Y;
        if (p.Y <= 0f)
            return min.Y + layout.Height;
        return (min.Y + max.Y) / 2f + layout.Height / 2f;
    }

    private float LineLeft(float lineWidth)
    {
        var min = LocalMin;
        var align = Alignment;
        if (align == UITextAlignment.Automatic)
        {
            var px = PivotOffset.X;
            align = px <= 0f ? UITextAlignment.Left : px >= 1f ? UITextAlignment.Right : UITextAlignment.Center;
        }

        return align switch
        {
            UITextAlignment.Left => min.X,
            UITextAlignment.Right => min.X + Width - lineWidth,
            _ => min.X + (Width - lineWidth) / 2f,
        };
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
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
        layoutVersion++;
        var fonts = this.fonts ??= FontLibrary.Of(Scene);
        var chain = fonts.GetChain(language ?? (localization ??= Localization.Of(Scene)).Language, bold);
        PrintedFontSize = fontSize;
        switch (overflow)
        {
            case UILabelOverflow.ResizeFreely:
                layout.Run(fonts, chain, text, fontSize, 0f, false, markup, spacingY, 0);
                Width = (int)MathF.Ceiling(layout.Width);
                Height = (int)MathF.Ceiling(layout.Height);
                break;
            case UILabelOverflow.ResizeHeight:
                layout.Run(fonts, chain, text, fontSize, Width, multiLine, markup, spacingY, multiLine ? 0 : 1);
                Height = (int)MathF.Ceiling(layout.Height);
                break;
            case UILabelOverflow.ShrinkContent:
                for (var size = fontSize; size >= 1; size--)
                {
                    PrintedFontSize = size;
                    layout.Run(fonts, chain, text, size, Width, multiLine, markup, spacingY, multiLine ? 0 : 1);
                    if (layout.Width <= Width && layout.Height <= Height && !layout.Truncated)
                        break;
                }

                break;
            default:
                var lineHeight = fonts.LineMetrics(chain, fontSize).LineHeight + spacingY;
                var lines = multiLine ? Math.Max(1, (int)(Height / Math.Max(1f, lineHeight))) : 1;
                layout.Run(fonts, chain, text, fontSize, Width, multiLine, markup, spacingY, lines);
                break;
        }
    }
}
