using System.Text.Json.Nodes;
using AssetBaker.Icons;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>What every painter may use: the icon sets, the baker's typeface and the manifest's style tables.</summary>
public sealed class PaintContext(IconLibrary icons, SKTypeface typeface, JsonObject styles)
{
    public IconLibrary Icons { get; } = icons;
    public SKTypeface Typeface { get; } = typeface;
    public JsonObject Styles { get; } = styles;

    public JsonNode Style(string key) => Styles[key] ?? throw new InvalidDataException($"the manifest has no style table \"{key}\"");
}
