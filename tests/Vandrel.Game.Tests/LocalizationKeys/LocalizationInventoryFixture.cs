/*
 * Loads the game data once and derives from it the key inventory, the font library and each
 * language's text table, for xUnit to share among the tests of a class. The data host stays alive
 * until Dispose.
 */
using System.Text.Json.Nodes;
using Vandrel.Engine.UI;
using Vandrel.Engine.UI.Text;
using Vandrel.Game.Tests.Data;

namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>The key inventory, built once, with every language's texts and the game's fonts.</summary>
public sealed class LocalizationInventoryFixture : IDisposable
{
    private readonly GameDataFixture data = new();

    public LocalizationInventoryFixture()
    {
        Inventory = new LocalizationInventory(data);
        Fonts = FontLibrary.Of(data.Host.Scene);
        Texts = GameLanguages.All.ToDictionary(l => l.Name, l => Read(data.Host.Scene.Resources.LoadJson("Localization/" + l.Name)));
    }

    public LocalizationInventory Inventory { get; }

    public FontLibrary Fonts { get; }

    /// <summary>Each language's key-text pairs, by language name.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Texts { get; }

    public IReadOnlyDictionary<string, string> English => Texts[GameLanguages.English.Name];

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Entries whose value is not a string are dropped, so their keys count as missing. JSON that
    /// is null or not an object gives an empty table, which makes the tests list the absent keys
    /// instead of failing here.
    /// </summary>
    private static IReadOnlyDictionary<string, string> Read(JsonNode? json) =>
        json is JsonObject entries
            ? entries.Where(e => e.Value is JsonValue v && v.TryGetValue<string>(out _)).ToDictionary(e => e.Key, e => e.Value!.GetValue<string>(), StringComparer.Ordinal)
            : new Dictionary<string, string>();
}
