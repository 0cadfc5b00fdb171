/*
 * Turns manifest JSON values into Skia colours, numbers and rectangles, and blends colours. The
 * overloads that take a node accept a missing one and answer with null, a fallback or the whole
 * canvas, while colour text that is present but malformed throws. Darker and Lighter are both
 * built on Mix.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>Reads "#rrggbb" and "#rrggbbaa" colours and small numeric helpers from manifest nodes.</summary>
public static class Hex
{
    public static SKColor Color(string text)
    {
        var hex = text.TrimStart('#');
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            throw new InvalidDataException($"bad colour \"{text}\"");
        // Alpha is the last pair in the text, so with eight digits red comes down from bit 24:
        // "#00000040" gives black with alpha 64.
        return hex.Length == 6
            ? new SKColor((byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new SKColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public static SKColor? Color(JsonNode? node) => node is null ? null : Color(node.GetValue<string>());

    public static float Float(JsonNode? node, float fallback) => node is null ? fallback : node.GetValue<float>();

    /// <summary>
    /// Channels are truncated, not rounded, and t is not clamped; 0 gives a and 1 gives b. Red 200
    /// mixed towards 0 at 0.25 becomes 150.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Black borrows c's alpha, so the mix changes the colour but not the transparency.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>A rectangle given as fractions [x, y, w, h] of the canvas; the whole canvas when absent.</summary>
    public static SKRect Rect(JsonNode? node, float width, float height)
    {
        if (node is not JsonArray a)
            return new SKRect(0, 0, width, height);
        var x = a[0]!.GetValue<float>() * width;
        var y = a[1]!.GetValue<float>() * height;
        return SKRect.Create(x, y, a[2]!.GetValue<float>() * width, a[3]!.GetValue<float>() * height);
    }
}
