using System.Numerics;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI.Text;

/// <summary>
/// Text in the world (damage numbers, speech bubbles): a renderer that sorts with sprites by sorting layer and order
/// and is seen through the camera. Sizes are in the object's own units; the glyphs are rasterised at the pixel size the
/// text takes on screen, over the font chain of the current language (or <see cref="Language"/>), with "[RRGGBB]…[-]"
/// colour mark-up, alignment, an anchor, optional wrapping and an outline or shadow. The text is laid out when it is
/// set, so <see cref="Size"/> can be read at once.
/// </summary>
public sealed class TextMesh : Renderer, IRevealableText
{
    /// <summary>The layout's em size: the text is measured at this size and scaled, so measures do not depend on the window.</summary>
    private const int LayoutSize = 48;

    private readonly TextBlock block = new();
    private FontLibrary? fonts;
    private Localization? localization;
    private string? text = string.Empty;
    private char[] chars = new char[16];
    private int charCount;
    private float fontSize = 1f;
    private float wrapWidth;
    private float lineSpacing;
    private bool markup = true;
    private string? language;
    private FontChain? laidOutChain;

    public string Text
    {
        get => text ??= new string(chars, 0, charCount);
        set
        {
            value ??= string.Empty;
            if (Text == value)
                return;
            Store(value);
            text = value;
            Relayout();
        }
    }

    /// <summary>Sets the text from <paramref name="value"/>, copied into storage the mesh keeps, so a changing number allocates nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(chars.AsSpan(0, charCount)))
            return;
        Store(value);
        text = null;
        Relayout();
    }

    /// <summary>The font size (em) in the object's units, before its scale; at least 0.001.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, MathF.Max(0.001f, float.IsFinite(value) ? value : 1f));
    }

    /// <summary>Lines wrap at this width (the object's units); 0 keeps each line whole.</summary>
    public float WrapWidth
    {
        get => wrapWidth;
        set => Set(ref wrapWidth, float.IsFinite(value) ? MathF.Max(0f, value) : 0f);
    }

    /// <summary>Extra space between lines in the object's units.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, float.IsFinite(value) ? value : 0f);
    }

    public bool SupportMarkup
    {
        get => markup;
        set => Set(ref markup, value);
    }

    /// <summary>The language whose font chain draws the text; null follows the scene's localisation.</summary>
    public string? Language
    {
        get => language;
        set => Set(ref language, value);
    }

    /// <summary>Colour of the glyphs without mark-up; mark-up colours keep their own but take this alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Extra fade multiplied into the colour's alpha.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Horizontal placement of each line in the text's box; Automatic follows <see cref="Anchor"/>.</summary>
    public UITextAlignment Alignment { get; set; }

    /// <summary>The point of the text's box (as wide as <see cref="WrapWidth"/> when set, else as the text) at the object's position.</summary>
    public UIPivot Anchor { get; set; } = UIPivot.Center;

    public UILabelEffect Effect { get; set; }

    public Color EffectColor { get; set; } = Color.Black;

    /// <summary>Offset of the shadow or width of the outline, in font sizes.</summary>
    public Vector2 EffectDistance { get; set; } = new(0.05f, 0.05f);

    public int VisibleStart { get; set; }

    public int VisibleCount { get; set; } = -1;

    public int GlyphCount => block.Layout.Glyphs.Count;

    /// <summary>Makes room for texts of up to <paramref name="glyphs"/> glyphs, so a pooled text changing among them allocates nothing.</summary>
    public void Reserve(int glyphs)
    {
        if (chars.Length < glyphs)
            Array.Resize(ref chars, glyphs);
        block.Reserve(glyphs);
    }

    /// <summary>The face that drew a laid-out glyph.</summary>
    internal FontFace FaceOf(int glyph) => block.Layout.Glyphs[glyph].Face;

    public int LineCount => block.Layout.LineCount;

    /// <summary>Size of the laid-out text in the object's units, before its scale.</summary>
    public Vector2 Size => new Vector2(block.Layout.Width, block.Layout.Height) * Scale;

    /// <summary>The object's units per layout unit.</summary>
    private float Scale => fontSize / LayoutSize;

    // Listening for the mesh's whole life: a pooled text is shown and hidden often, and each change of an event's
    // handlers allocates.
    protected override void Awake()
    {
        localization = Localization.Of(Scene);
        localization.LanguageChanged += Relayout;
    }

    // A language change before the first Awake went unheard; anything else was laid out when it was set.
    protected override void OnEnable()
    {
        if (!ReferenceEquals(laidOutChain, CurrentChain()))
            Relayout();
    }

    protected override void OnDestroy()
    {
        if (localization is not null)
            localization.LanguageChanged -= Relayout;
    }

    internal override void Collect(RenderList list)
    {
        if (GlyphCount == 0)
            return;
        var color = Color with { A = Color.A * Alpha };
        if (color.A <= 0f)
            return;
        var world = Transform.LocalToWorld;
        var sink = new RenderListGlyphSink(list, world, ResolveSortKey());
        block.Draw(ref sink, Placement(), PixelsPerLayoutUnit(world), VisibleStart, VisibleCount, color, Effect, EffectColor, EffectDistance * fontSize);
    }

    /// <summary>Screen pixels per layout unit through the main camera and the object's scale; without a camera, the layout's own glyphs.</summary>
    private float PixelsPerLayoutUnit(Matrix3x2 world)
    {
        var camera = Scene.MainCamera;
        if (camera is null)
            return 1f;
        var scaleY = new Vector2(world.M21, world.M22).Length();
        var pixels = camera.PixelsPerUnit(Scene.Screen.Height) * scaleY * Scale;
        return pixels > 0f && float.IsFinite(pixels) ? pixels : 1f;
    }

    private TextPlacement Placement()
    {
        var layout = block.Layout;
        var scale = Scale;
        var width = wrapWidth > 0f ? wrapWidth : layout.Width * scale;
        var height = layout.Height * scale;
        var pivot = Anchor.Offset();
        return new TextPlacement(-pivot.X * width, width, (1f - pivot.Y) * height, TextPlacement.Resolve(Alignment, pivot.X), scale);
    }

    private void Store(ReadOnlySpan<char> value)
    {
        if (value.Length > chars.Length)
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Relayout();
    }

    private FontChain CurrentChain() =>
        (fonts ??= FontLibrary.Of(Scene)).GetChain(language ?? (localization ??= Localization.Of(Scene)).Language);

    private void Relayout()
    {
        var library = fonts ??= FontLibrary.Of(Scene);
        var chain = laidOutChain = CurrentChain();
        var scale = Scale;
        block.Run(library, chain, chars.AsSpan(0, charCount), LayoutSize, wrapWidth / scale, wrapWidth > 0f, markup, lineSpacing / scale, 0);
    }
}
