using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vandrel.DataGen;

/// <summary>The English texts of the keys the tables name; merged into the English localisation file, keeping other keys.</summary>
public sealed class TextTable
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>Adds a key and returns it, so a row can name the key it just defined.</summary>
    public string Add(string key, string english)
    {
        if (texts.TryGetValue(key, out var known) && known != english)
            throw new InvalidOperationException($"Key {key} has two texts: '{known}' and '{english}'");
        texts[key] = english;
        return key;
    }

    /// <summary>The file's keys in their order with these texts set, new keys appended.</summary>
    public string MergeInto(string? existingJson)
    {
        var merged = existingJson is null ? new JsonObject() : JsonNode.Parse(existingJson)?.AsObject() ?? new JsonObject();
        foreach (var (key, english) in texts)
            merged[key] = english;
        var options = new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        return merged.ToJsonString(options).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }
}
