/*
 * Reads one sprite entry, filling in defaults for the optional keys and throwing with the sprite's
 * name, or the whole node when a required string is absent, so the faulty entry can be found. The
 * source node is kept in the result, which lets painters read further keys such as a tier from it.
 */
using System.Text.Json.Nodes;

namespace AssetBaker.Manifest;

/// <summary>One sprite the manifest promises: where it goes, its size and how it is drawn.</summary>
public sealed record SpriteSpec(string Name, string Atlas, int Width, int Height, float PivotX, float PivotY, int[]? Border, string Draw, JsonObject Node)
{
    public static SpriteSpec Parse(JsonObject node)
    {
        var name = Required(node, "name");
        var size = node["size"]?.AsArray() ?? throw new InvalidDataException($"sprite {name}: no size");
        var pivot = node["pivot"]?.AsArray();
        var border = node["border"]?.AsArray().Select(n => n!.GetValue<int>()).ToArray();
        // AtlasWriter indexes the border from 0 to 3 without checking, so any other length has to
        // be refused here.
        if (border is not null && border.Length != 4)
            throw new InvalidDataException($"sprite {name}: border needs four insets");
        return new SpriteSpec(
            name,
            Required(node, "atlas"),
            size[0]!.GetValue<int>(),
            size[1]!.GetValue<int>(),
            pivot?[0]?.GetValue<float>() ?? 0.5f,
            pivot?[1]?.GetValue<float>() ?? 0.5f,
            border,
            node["draw"]?.GetValue<string>() ?? "layers",
            node);
    }

    static string Required(JsonObject node, string key) =>
        node[key]?.GetValue<string>() ?? throw new InvalidDataException($"a sprite has no {key}: {node.ToJsonString()}");
}
