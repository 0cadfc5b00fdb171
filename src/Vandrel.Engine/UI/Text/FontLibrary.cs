using System.Text;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine.UI.Text;

/// <summary>
/// The scene's fonts (assets/Fonts), one fallback chain per language, and the glyph cache over dynamic atlas pages.
/// Fonts load on first need; measuring needs no window, so sizes are the same in tests and on screen.
/// </summary>
public sealed class FontLibrary
{
    private const int LatinRegular = 0;
    private const int LatinBold = 1;
    private const int Korean = 2;
    private const int Japanese = 3;
    private const int ChineseTraditional = 4;
    private const int ThaiRegular = 5;
    private const int ThaiBold = 6;

    private static readonly string[] Files =
    {
        "NotoSans_400Regular.ttf",
        "NotoSans_700Bold.ttf",
        "NotoSansKR_400Regular.ttf",
        "NotoSansJP_400Regular.ttf",
        "NotoSansTC_400Regular.ttf",
        "NotoSansThai_400Regular.ttf",
        "NotoSansThai_700Bold.ttf",
    };

    // A family's regular and bold face; a family without a bold face gives its regular one for both.
    private static readonly Dictionary<string, (int Regular, int Bold)> Families = new(StringComparer.Ordinal)
    {
        ["NotoSans"] = (LatinRegular, LatinBold),
        ["NotoSansKR"] = (Korean, Korean),
        ["NotoSansJP"] = (Japanese, Japanese),
        ["NotoSansTC"] = (ChineseTraditional, ChineseTraditional),
        ["NotoSansThai"] = (ThaiRegular, ThaiBold),
    };

    private readonly string folder;
    private readonly Logger log;
    private readonly FontFace?[] faces = new FontFace?[Files.Length];
    private readonly bool[] tried = new bool[Files.Length];
    private readonly Dictionary<(string, bool), FontChain> chains = new();
    private readonly Dictionary<GlyphKey, Glyph> glyphs = new();
    private readonly Dictionary<(int Face, int Left, int Right, int Size), int> kerning = new();
    private readonly Dictionary<(int Face, int Size), (int Ascent, int Descent, int LineHeight)> metrics = new();
    private readonly StbTrueTypeSharpLoader loader = new(new StbTrueTypeSharpSettings());
    private byte[] scratch = new byte[64 * 64];

    public FontLibrary(string fontsFolder, Logger log)
    {
        folder = fontsFolder;
        this.log = log;
    }

    internal GlyphAtlas Atlas { get; } = new();

    /// <summary>The library of a scene, made on first use from its assets folder.</summary>
    public static FontLibrary Of(Scene scene) =>
        scene.Store.GetOrAdd(static s => new FontLibrary(s.Resources.FullPath("Fonts"), s.Log));

    /// <summary>The fallback chain of a language by its name ("Korean", "Thai", …); unknown names use the English chain.</summary>
    public FontChain GetChain(string language, bool bold = false)
    {
        if (chains.TryGetValue((language, bold), out var chain))
            return chain;
        var families = (GameLanguages.Find(language) ?? GameLanguages.English).FontChain;
        var order = new List<int>(families.Length + 2);
        foreach (var family in families)
            order.Add(bold ? Families[family].Bold : Families[family].Regular);
        // Bold text falls back to the regular faces of the families that have a bold one.
        if (bold)
        {
            foreach (var family in families)
            {
                var (regular, boldFace) = Families[family];
                if (regular != boldFace)
                    order.Add(regular);
            }
        }

        chain = new FontChain(language, bold, [.. order]);
        chains[(language, bold)] = chain;
        return chain;
    }

    /// <summary>True when a font of the chain draws the codepoint; white space and control characters need no glyph.</summary>
    public bool Covers(FontChain chain, int codepoint) =>
        Rune.TryCreate(codepoint, out var rune) && (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || Resolve(chain, codepoint).Glyph > 0);

    /// <summary>Line metrics of the chain's first font at a pixel size: ascent above the baseline, descent below (negative).</summary>
    internal (int Ascent, int Descent, int LineHeight) LineMetrics(FontChain chain, int size)
    {
        var face = FirstFace(chain);
        if (face is null)
            return (size, 0, size);
        if (metrics.TryGetValue((face.Index, size), out var m))
            return m;
        face.GetMetrics(size, out var ascent, out var descent, out var lineHeight);
        m = (ascent, descent, lineHeight);
        metrics[(face.Index, size)] = m;
        return m;
    }

    /// <summary>The first font of the chain holding the codepoint; the first font's missing-glyph shape when none has it.</summary>
    internal (FontFace? Face, int Glyph) Resolve(FontChain chain, int codepoint)
    {
        if (chain.Resolved.TryGetValue(codepoint, out var found))
            return found;
        found = (null, -1);
        foreach (var index in chain.Faces)
        {
            var face = Face(index);
            var glyph = face?.GlyphOf(codepoint) ?? -1;
            if (face is null || glyph <= 0)
                continue;
            found = (face, glyph);
            break;
        }

        if (found.Face is null && FirstFace(chain) is { } first)
            found = (first, 0);
        chain.Resolved[codepoint] = found;
        return found;
    }

    internal Glyph GetGlyph(FontFace face, int glyph, int size)
    {
        var key = new GlyphKey(face.Index, glyph, size);
        if (glyphs.TryGetValue(key, out var cached))
            return cached;
        face.GetGlyphMetrics(glyph, size, out var advance, out var x0, out var y0, out var x1, out var y1);
        var width = Math.Max(0, x1 - x0);
        var height = Math.Max(0, y1 - y0);
        var result = new Glyph(null, 0, 0, width, height, x0, y0, advance);
        if (width > 0 && height > 0 && width < GlyphAtlas.PageSize / 2 && height < GlyphAtlas.PageSize / 2)
        {
            if (scratch.Length < width * height)
                scratch = new byte[width * height * 2];
            Array.Clear(scratch, 0, width * height);
            face.Rasterize(glyph, size, scratch, width, height);
            var page = Atlas.Add(scratch, width, height, out var x, out var y);
            result = result with { Page = page, X = x, Y = y };
        }

        glyphs[key] = result;
        return result;
    }

    internal int Kerning(FontFace face, int left, int right, int size)
    {
        var key = (face.Index, left, right, size);
        if (kerning.TryGetValue(key, out var k))
            return k;
        k = face.Kerning(left, right, size);
        kerning[key] = k;
        return k;
    }

    private FontFace? FirstFace(FontChain chain)
    {
        foreach (var index in chain.Faces)
        {
            if (Face(index) is { } face)
                return face;
        }

        return null;
    }

    private FontFace? Face(int index)
    {
        if (tried[index])
            return faces[index];
        tried[index] = true;
        var path = Path.Combine(folder, Files[index]);
        try
        {
            var data = File.ReadAllBytes(path);
            if (FontFileCheck.Problem(data) is { } problem)
                log.Error($"Malformed font Fonts/{Files[index]}: {problem}; its text comes from the next font of its chain");
            else
                faces[index] = new FontFace(index, Files[index], loader.Load(data), data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Font not found: Fonts/{Files[index]} ({ex.Message})");
        }
        catch (Exception ex)
        {
            log.Error($"Malformed font Fonts/{Files[index]}: {ex.Message}");
        }

        return faces[index];
    }
}
