using System.Globalization;
using System.Text.Json.Nodes;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine.UI;

/// <summary>
/// The scene's text tables, one per language name ("Korean", "English", "Japanese", "ChineseTraditional",
/// "Vietnamese", "Indonesian", "Thai") from Localization/&lt;Language&gt;.json. A key missing in the current language
/// falls back to English, then to the key itself, and is logged once.
/// </summary>
public sealed class Localization
{
    public const string English = "English";

    private readonly Resources resources;
    private readonly Logger log;
    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Dictionary<string, string> current;
    private readonly Dictionary<string, string> english;

    public Localization(Resources resources, Logger log)
    {
        this.resources = resources;
        this.log = log;
        english = Load(English);
        current = english;
    }

    /// <summary>The current language's name.</summary>
    public string Language { get; private set; } = English;

    /// <summary>Raised after the language changed; labels and keyed texts redraw on it.</summary>
    public event Action? LanguageChanged;

    /// <summary>The localisation of a scene, made on first use (English).</summary>
    public static Localization Of(Scene scene) => scene.Store.GetOrAdd(static s => new Localization(s.Resources, s.Log));

    /// <summary>Switches the language; raises <see cref="LanguageChanged"/> when it changed.</summary>
    public void SetLanguage(string language)
    {
        if (language == Language)
            return;
        current = Load(language);
        Language = language;
        LanguageChanged?.Invoke();
    }

    /// <summary>The text of a key in the current language, else in English, else the key.</summary>
    public string Get([TextKey] string key)
    {
        if (current.TryGetValue(key, out var text))
            return text;
        if (english.TryGetValue(key, out text))
        {
            Report(key, $"Localization: '{key}' is missing in {Language}; English is used");
            return text;
        }

        Report(key, $"Localization: '{key}' is missing");
        return key;
    }

    /// <summary>True when the current language or English has a text for the key.</summary>
    public bool Has([TextKey] string key) => current.ContainsKey(key) || english.ContainsKey(key);

    /// <summary>The text of a key in the named language, else in English, else the key; the current language stays.</summary>
    public string GetIn(string language, [TextKey] string key) =>
        Load(language).TryGetValue(key, out var text) || english.TryGetValue(key, out text) ? text : key;

    /// <summary>The text of a key with its placeholders filled, numbers and dates in the invariant culture.</summary>
    public string Format([TextKey] string key, params object?[] args)
    {
        var text = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            // A table's typo must not take the screen down: show the text as written.
            Report(key + "\nformat", $"Localization: '{key}' in {Language} has placeholders that do not fit its values; shown unfilled");
            return text;
        }
    }

    private void Report(string key, string message)
    {
        if (reported.Add(Language + "\n" + key))
            log.Warning(message);
    }

    private Dictionary<string, string> Load(string language)
    {
        if (tables.TryGetValue(language, out var table))
            return table;
        table = new Dictionary<string, string>(StringComparer.Ordinal);
        tables[language] = table;
        var json = resources.LoadJson("Localization/" + language);
        if (json is JsonObject entries)
        {
            foreach (var (key, value) in entries)
            {
                if (value is JsonValue v && v.TryGetValue<string>(out var text))
                    table[key] = text;
                else
                    log.Warning($"Localization/{language}.json: '{key}' is not a text and is skipped");
            }
        }
        else if (json is not null)
        {
            log.Error($"Localization/{language}.json: expected an object of key-text pairs");
        }

        return table;
    }
}
