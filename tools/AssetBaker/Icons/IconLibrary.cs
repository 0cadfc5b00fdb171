/*
 * Resolves icon ids to vector pictures using the JSON icon sets under the modules folder. Get
 * builds an SVG document in memory with BuildSvg, which reads its set through LoadSet, and Skia
 * then turns the text into a picture. Parsed sets and finished pictures stay in two dictionaries
 * for the life of the instance, so a set file is parsed once.
 */
using System.Text.Json.Nodes;
using SkiaSharp;
using Svg.Skia;

namespace AssetBaker.Icons;

/// <summary>Icons of the installed Iconify sets, by "prefix:name", as Skia pictures.</summary>
public sealed class IconLibrary(string modulesFolder)
{
    readonly Dictionary<string, JsonObject> sets = [];
    readonly Dictionary<string, SKPicture> pictures = [];

    /// <summary>The icon's picture drawn in a square of `size`, tinted when `color` is given; null when unknown.</summary>
    public SKPicture? Get(string id, string? currentColor = null)
    {
        // The tint is part of the key because it is baked into the SVG text; the same icon in two
        // colours gives two pictures.
        var key = id + "|" + currentColor;
        if (pictures.TryGetValue(key, out var cached))
            return cached;
        var svgText = BuildSvg(id, currentColor ?? "#000000");
        // An unknown icon gives null and is not cached, while markup that yields no picture
        // throws.
        if (svgText is null)
            return null;
        var picture = SKSvg.CreateFromSvg(svgText)?.Picture;
        if (picture is null)
            throw new InvalidDataException($"icon {id} did not render");
        pictures[key] = picture;
        return picture;
    }

    public bool Exists(string id) => BuildSvg(id, "#000000") is not null;

    string? BuildSvg(string id, string currentColor)
    {
        // An id needs a non-empty prefix: "a:b" passes, ":b" and "b" give null.
        var colon = id.IndexOf(':');
        if (colon <= 0)
            return null;
        var set = LoadSet(id[..colon]);
        var name = id[(colon + 1)..];
        if (set is null)
            return null;
        // A name missing from the icons is looked up once among the aliases and replaced by its
        // parent; only that one step is followed.
        var icons = set["icons"]!.AsObject();
        if (!icons.ContainsKey(name) && set["aliases"] is JsonObject aliases && aliases[name]?["parent"] is JsonNode parent)
            name = parent.GetValue<string>();
        if (icons[name] is not JsonObject icon)
            return null;
        // The icon's own size wins over the set's default, then 16.
        var width = (icon["width"] ?? set["width"])?.GetValue<int>() ?? 16;
        var height = (icon["height"] ?? set["height"])?.GetValue<int>() ?? 16;
        var body = icon["body"]!.GetValue<string>().Replace("currentColor", currentColor, StringComparison.Ordinal);
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">{body}</svg>";
    }

    JsonObject? LoadSet(string prefix)
    {
        if (sets.TryGetValue(prefix, out var set))
            return set;
        var file = Path.Combine(modulesFolder, "@iconify-json", prefix, "icons.json");
        if (!File.Exists(file))
            return null;
        set = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        sets[prefix] = set;
        return set;
    }
}
