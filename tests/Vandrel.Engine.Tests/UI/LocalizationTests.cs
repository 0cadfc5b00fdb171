/*
 * Checks text lookup, formatting and language switching against small tables written to a
 * temporary assets folder. The constructor writes the tables first, and each test then opens a
 * scene rooted at that folder and takes its Localization from it. The tables differ on purpose:
 * Korean lacks a key that English has, one Korean text wants more arguments than it is given, and
 * Thai is not a key table at all.
 */
using Vandrel.Engine.UI;
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.UI;

public sealed class LocalizationTests : IDisposable
{
    private readonly TempFolder assets = new("vandrel-loc-");

    public LocalizationTests()
    {
        Directory.CreateDirectory(Path.Combine(assets.Path, "Localization"));
        Write("English", """{ "Confirm": "Confirm", "Only_English": "English only", "Price": "{0:N0} gold" }""");
        Write("Korean", """{ "Confirm": "확인", "Price": "{0:N0} 골드", "Reward": "{0} 골드 {1}개" }""");
        // Valid JSON of the wrong shape: it parses, but an array has no keys to look up.
        Write("Thai", """[ "not", "an", "object" ]""");
    }

    public void Dispose() => assets.Dispose();

    private void Write(string language, string json) => File.WriteAllText(Path.Combine(assets.Path, "Localization", language + ".json"), json);

    [Fact]
    public void A_missing_key_falls_back_to_English_then_to_the_key_and_is_logged_once()
    {
        using var ui = new UITestScene(assetsRoot: assets.Path);
        var localization = Localization.Of(ui.Scene);
        localization.SetLanguage("Korean");

        Assert.Equal("확인", localization.Get("Confirm"));
        Assert.Equal("English only", localization.Get("Only_English"));
        Assert.Equal("English only", localization.Get("Only_English"));
        Assert.Equal("No_Such_Key", localization.Get("No_Such_Key"));
        Assert.Equal("No_Such_Key", localization.Get("No_Such_Key"));
        // Four fallback lookups over two keys leave two messages, so the log is not flooded by a
        // label that asks again and again.
        Assert.Equal(2, ui.Host.LogLines.Lines.Count(l => l.Message.Contains("Only_English") || l.Message.Contains("No_Such_Key")));
        Assert.Equal("1,234,567 골드", localization.Format("Price", 1234567));
    }

    [Fact]
    public void A_translation_with_a_broken_placeholder_gives_its_text_unfilled_and_is_logged_once()
    {
        using var ui = new UITestScene(assetsRoot: assets.Path);
        var localization = Localization.Of(ui.Scene);
        localization.SetLanguage("Korean");

        // The text needs arguments 0 and 1 but gets one, which string formatting rejects; the raw
        // text comes back instead of an exception.
        Assert.Equal("{0} 골드 {1}개", localization.Format("Reward", 5));
        Assert.Equal("{0} 골드 {1}개", localization.Format("Reward", 5));
        Assert.Single(ui.Host.LogLines.Lines, l => l.Message.Contains("Reward"));
    }

    [Fact]
    public void Switching_the_language_raises_the_event_and_keyed_labels_follow()
    {
        using var ui = new UITestScene(assetsRoot: assets.Path);
        var localization = Localization.Of(ui.Scene);
        var label = ui.Add<UILabel>("label");
        label.SceneObject.AddComponent<UILocalize>().Key = "Confirm";
        var raised = 0;
        localization.LanguageChanged += () => raised++;

        localization.SetLanguage("Korean");
        // Choosing the current language again raises nothing, hence the single event below.
        localization.SetLanguage("Korean");

        Assert.Equal(1, raised);
        Assert.Equal("확인", label.Text);
    }

    [Fact]
    public void A_malformed_or_missing_table_logs_and_uses_English()
    {
        using var ui = new UITestScene(assetsRoot: assets.Path);
        var localization = Localization.Of(ui.Scene);

        localization.SetLanguage("Thai");
        Assert.Equal("Confirm", localization.Get("Confirm"));
        // No Japanese table was written, so this is the missing case, while Thai above is the
        // malformed one. Each adds one error to the total of two.
        localization.SetLanguage("Japanese");
        Assert.Equal("Confirm", localization.Get("Confirm"));

        Assert.Equal(2, ui.Host.LogLines.Errors.Count());
    }
}
