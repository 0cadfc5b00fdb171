/*
 * Checks how device codes and typed names map to game languages, and that the listed languages
 * have the resources they need. The first two tests are pure lookups; the last loads the text
 * tables and font chains through a headless host.
 */
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Engine.UI.Text;

namespace Vandrel.Engine.Tests.UI;

public class GameLanguagesTests
{
    /// <summary>
    /// Chinese is matched with its region: "zh-TW" has a language of its own, while a bare "zh"
    /// gets English like any unlisted or empty code.
    /// </summary>
    [Theory]
    [InlineData("ko", "Korean")]
    [InlineData("ja", "Japanese")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("vi", "Vietnamese")]
    [InlineData("id", "Indonesian")]
    [InlineData("th", "Thai")]
    [InlineData("en", "English")]
    [InlineData("de", "English")]
    [InlineData("zh", "English")]
    [InlineData("", "English")]
    public void A_device_language_gives_its_own_game_language_and_any_other_gives_English(string code, string name)
    {
        Assert.Equal(name, GameLanguages.ForDevice(code).Name);
    }

    [Theory]
    [InlineData("korean", "Korean")]
    [InlineData("CHINESETRADITIONAL", "ChineseTraditional")]
    [InlineData("Klingon", null)]
    public void A_language_is_found_by_its_name_with_case_ignored(string name, string? found)
    {
        Assert.Equal(found, GameLanguages.Find(name)?.Name);
    }

    [Fact]
    public void Every_language_has_its_text_table_and_a_regular_and_bold_font_chain_over_known_families()
    {
        using var host = new HeadlessHost();
        var fonts = FontLibrary.Of(host.Scene);

        foreach (var language in GameLanguages.All)
        {
            Assert.NotNull(host.Scene.Resources.LoadJson("Localization/" + language.Name));
            Assert.Equal(language.FontChain.Length, fonts.GetChain(language.Name).Faces.Length);
            // The bold chain is two faces longer than FontChain: three families would give three
            // regular faces and five bold ones.
            Assert.Equal(language.FontChain.Length, fonts.GetChain(language.Name, bold: true).Faces.Length - 2);
        }

        Assert.Empty(host.LogLines.Errors);
    }
}
