/*
 * Checks the parsing and stripping of colour tags: six or eight hex digits in brackets open a
 * colour and "[-]" closes it.
 */
using Vandrel.Engine.UI.Text;

namespace Vandrel.Engine.Tests.UI;

public class ColorMarkupTests
{
    /// <summary>
    /// Five digits or non-hex letters stay as text, but "[-]" is removed even when no colour is
    /// open, as "[12345]x[-]" shows.
    /// </summary>
    [Theory]
    [InlineData("[FF0000]red[-]", "red")]
    [InlineData("[ff000080]half[-] rest", "half rest")]
    [InlineData("[Lv.3] hero", "[Lv.3] hero")]
    [InlineData("[12345]x[-]", "[12345]x")]
    [InlineData("[GGGGGG]x", "[GGGGGG]x")]
    [InlineData("a[", "a[")]
    [InlineData("[00FF00][0000FF]b[-]g[-]", "bg")]
    public void Colour_tags_are_removed_and_other_brackets_stay_literal(string text, string shown)
    {
        Assert.Equal(shown, ColorMarkup.Strip(text));
    }

    [Fact]
    public void A_tag_gives_its_colour_with_optional_alpha()
    {
        Assert.True(ColorMarkup.TryParse("[FF800040]", 0, out var length, out var pop, out var color));
        // The length counts both brackets: 8 digits + 2 = 10.
        Assert.Equal(10, length);
        Assert.False(pop);
        Assert.Equal(1f, color.R);
        Assert.Equal(128 / 255f, color.G, 4);
        Assert.Equal(64 / 255f, color.A, 4);
        // The index points at the bracket itself, past the "x".
        Assert.True(ColorMarkup.TryParse("x[-]", 1, out length, out pop, out _));
        Assert.True(pop);
        Assert.Equal(3, length);
    }
}
