/*
 * Checks interface labels: measuring, wrapping, shrinking, markup, the fonts picked for each
 * language and the atlas pages that hold the glyphs. Label makes a label sized by its text, and
 * Face tells which font family drew its first glyph. Layout is read directly after a property is
 * set, with no step between; the host is stepped where the draw list is needed or a destroyed
 * object has to go.
 */
using Vandrel.Engine.UI;
using Vandrel.Engine.UI.Text;

namespace Vandrel.Engine.Tests.UI;

public class UILabelTests : IDisposable
{
    private readonly UITestScene ui = new();

    public void Dispose() => ui.Dispose();

    private UILabel Label(string text, int size = 24)
    {
        var label = ui.Add<UILabel>("label");
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Cuts the face name at the underscore, so "NotoSansKR_400Regular" gives "NotoSansKR". The
    /// label must have text, as the first glyph is read.
    /// </summary>
    private static string Face(UILabel label) => label.Laid.Glyphs[0].Face.Name.Split("_")[0];

    [Fact]
    public void A_freely_sized_label_measures_its_text_at_once_and_the_same_every_time()
    {
        var short_ = Label("Hello");
        var long_ = Label("Hello, world");
        var again = Label("Hello");

        Assert.InRange(short_.Width, 40, 80);
        Assert.True(long_.Width > short_.Width);
        Assert.Equal(short_.Width, again.Width);
        Assert.Equal(short_.Height, long_.Height);
        // Twice the font size should give about twice the width; 1.8 leaves room for rounding.
        Assert.True(Label("Hello", 48).Width > short_.Width * 1.8);
    }

    [Fact]
    public void Markup_takes_no_width_and_colours_its_glyphs()
    {
        var plain = Label("ab");
        var marked = Label("[FF0000]a[-]b");
        ui.Host.Step();

        Assert.Equal(plain.Width, marked.Width);
        Assert.Equal(2, marked.GlyphCount);
        // Both labels are in the draw list. White also has a red part of 1, so a green part of 0
        // is what singles out the marked glyph.
        var red = Enumerable.Range(0, ui.Host.RenderList.Count).Select(i => ui.Host.RenderList[i].Color).Count(c => c.R == 1f && c.G == 0f);
        Assert.Equal(1, red);
    }

    [Fact]
    public void A_fixed_width_label_wraps_at_spaces_and_its_height_follows()
    {
        var label = ui.Add<UILabel>("label");
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = 120;
        label.Text = "one two three four five six";

        Assert.True(label.LineCount >= 3);
        Assert.True(label.PrintedSize.X <= 120);
        // The printed height is fractional and the widget's is whole, so it is rounded up to keep
        // the last line inside.
        Assert.Equal((int)MathF.Ceiling(label.PrintedSize.Y), label.Height);
        Assert.Equal(120, label.Width);
    }

    [Fact]
    public void Text_without_spaces_in_CJK_wraps_between_characters()
    {
        var label = ui.Add<UILabel>("label");
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = 100;
        label.Text = "日本語の文章を折り返します";

        Assert.True(label.LineCount >= 3);
        Assert.True(label.PrintedSize.X <= 100);
    }

    [Fact]
    public void Shrink_to_fit_lowers_the_font_size_until_the_text_fits()
    {
        var label = ui.Add<UILabel>("label");
        label.Overflow = UILabelOverflow.ShrinkContent;
        // With a single line the text cannot wrap to fit, so a smaller font is the only way into
        // 100 units.
        label.MultiLine = false;
        label.Width = 100;
        label.Height = 50;
        label.FontSize = 30;
        label.Text = "A rather long title";

        Assert.True(label.PrintedFontSize < 30);
        Assert.True(label.PrintedSize.X <= 100);

        label.Text = "Ok";
        // Fitting starts again from FontSize for the new text, not from the size the longer text
        // was shrunk to.
        Assert.Equal(30, label.PrintedFontSize);
    }

    [Theory]
    [InlineData("Korean", "안녕하세요")]
    [InlineData("Japanese", "こんにちは世界")]
    [InlineData("ChineseTraditional", "繁體中文測試")]
    [InlineData("Thai", "สวัสดีครับ")]
    [InlineData("Vietnamese", "Tiếng Việt có dấu")]
    [InlineData("English", "Thai ไทย and 한국어 fall back")]
    public void Every_language_finds_real_glyphs_for_its_sample_text(string language, string sample)
    {
        var fonts = FontLibrary.Of(ui.Scene);
        var chain = fonts.GetChain(language);
        // Walks UTF-16 units, which works because the samples hold no surrogate pairs; a character
        // above 0xFFFF would be looked up as two halves.
        foreach (var c in sample)
        {
            if (c == ' ')
                continue;
            var (face, glyph) = fonts.Resolve(chain, c);
            Assert.NotNull(face);
            Assert.True(glyph > 0, $"'{c}' has no glyph in the {language} chain");
        }

        Assert.Empty(ui.Host.LogLines.Errors);
    }

    [Fact]
    public void A_shown_label_follows_a_language_change_at_once_and_a_hidden_one_when_it_is_shown_again()
    {
        var shown = Label("こんにちは");
        var hidden = Label("こんにちは");
        hidden.SceneObject.SetActive(false);
        // Under English these kana come from the Korean face, so a change to the Japanese one
        // shows that the label was laid out again.
        Assert.Equal("NotoSansKR", Face(shown));

        Localization.Of(ui.Scene).SetLanguage("Japanese");
        Assert.Equal("NotoSansJP", Face(shown));
        Assert.Equal("NotoSansKR", Face(hidden));
        hidden.SceneObject.SetActive(true);
        Assert.Equal("NotoSansJP", Face(hidden));

        // After the destruction a further language change must reach the shown label without an
        // error from the one that is gone.
        hidden.SceneObject.Destroy();
        ui.Host.Step();
        Localization.Of(ui.Scene).SetLanguage("English");
        Assert.Equal("NotoSansKR", Face(shown));
        Assert.Empty(ui.Host.LogLines.Errors);
    }

    [Fact]
    public void Glyphs_go_onto_atlas_pages_whose_version_rises_as_they_are_added()
    {
        var label = Label("Atlas");
        ui.Host.Step();
        var page = ui.Host.RenderList[0].Texture;
        var version = page.Version;

        Assert.NotNull(page.Pixels);
        label.Text = "Atlas Q";
        // The "Q" is new to the page, so setting the text raises the version at once, before any
        // step.
        Assert.True(page.Version > version);

        version = page.Version;
        label.Text = "Atlas";
        // The glyphs of "Atlas" are already on the page, so nothing is added and the version
        // stays.
        Assert.Equal(version, page.Version);
    }
}
