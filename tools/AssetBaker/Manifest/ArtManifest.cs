/*
 * Turns the manifest JSON into typed lists and rejects one that contradicts itself. Load parses
 * each entry, with SpriteSpec and SoundSpec reading their own nodes, and runs Validate before
 * returning, so a caller of Load gets a manifest whose names and atlas references have been
 * checked. Styles stay raw JSON for their readers to interpret.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace AssetBaker.Manifest;

/// <summary>The parsed assets/art-manifest.json: npm inputs, atlases, sprites, sounds and the style tables painters read.</summary>
public sealed class ArtManifest
{
    public required IReadOnlyList<string> Npm { get; init; }
    public required IReadOnlyList<AtlasSpec> Atlases { get; init; }
    public required IReadOnlyList<SpriteSpec> Sprites { get; init; }
    public required IReadOnlyList<SoundSpec> Sounds { get; init; }
    public required JsonObject Styles { get; init; }

    public static ArtManifest Load(string file)
    {
        // Skipping comments lets the manifest carry them, which the default JSON options would
        // reject.
        var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })?.AsObject()
            ?? throw new InvalidDataException($"{file} is empty");
        // The npm, atlases and sprites arrays must be present, whereas missing sounds or styles
        // become empty. An atlas without its own values gets pages of up to 2048 and a padding of
        // 4.
        var manifest = new ArtManifest
        {
            Npm = root["npm"]!.AsArray().Select(n => n!.GetValue<string>()).ToList(),
            Atlases = root["atlases"]!.AsArray().Select(n => new AtlasSpec(
                n!["name"]!.GetValue<string>(),
                n["maxPage"]?.GetValue<int>() ?? 2048,
                n["padding"]?.GetValue<int>() ?? 4)).ToList(),
            Sprites = root["sprites"]!.AsArray().Select(n => SpriteSpec.Parse(n!.AsObject())).ToList(),
            Sounds = root["sounds"]?.AsArray().Select(n => SoundSpec.Parse(n!.AsObject())).ToList() ?? [],
            Styles = root["styles"]?.AsObject() ?? [],
        };
        manifest.Validate();
        return manifest;
    }

    /// <summary>
    /// Stops at the first problem found. Names are compared ordinally, so "Axe" and "axe" count as
    /// two sprites, and sprite names must be unique across all atlases together, not just within
    /// one.
    /// </summary>
    void Validate()
    {
        var atlasNames = Atlases.Select(a => a.Name).ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in Sprites)
        {
            if (!seen.Add(sprite.Name))
                throw new InvalidDataException($"sprite {sprite.Name} is listed twice");
            if (!atlasNames.Contains(sprite.Atlas))
                throw new InvalidDataException($"sprite {sprite.Name} names the unknown atlas {sprite.Atlas}");
            if (sprite.Width <= 0 || sprite.Height <= 0)
                throw new InvalidDataException($"sprite {sprite.Name} has an empty size");
        }
        // Sounds have their own set, so a sound may share its name with a sprite.
        var sounds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sound in Sounds)
        {
            if (!sounds.Add(sound.Name))
                throw new InvalidDataException($"sound {sound.Name} is listed twice");
        }
    }
}
