using System.Text.Json.Nodes;
using AssetBaker.Manifest;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>
/// Weapon pictures: each tier steps to the next of its kind's game-icons silhouettes, so neighbouring tiers never share a
/// shape; the silhouette is filled with the material of its band of tiers, glowing at high tiers.
/// Each picture's pivot is where a hand holds it: the grip the style table gives for its silhouette.
/// </summary>
public sealed class WeaponPainter(PaintContext context, LayerPainter layers) : ISpritePainter
{
    public void Paint(SKCanvas canvas, SpriteSpec sprite)
    {
        var style = context.Style("weapons");
        var tier = sprite.Node["tier"]!.GetValue<int>();
        var tiers = style["tiers"]!.GetValue<int>();
        var icon = Icon(style, sprite);
        var palettes = style["palettes"]!.AsArray();
        var palette = palettes[Math.Min(palettes.Count - 1, tier * palettes.Count / tiers)]!;
        var step = tier % (tiers / palettes.Count);
        var light = palette["light"]!.GetValue<string>();
        var dark = palette["dark"]!.GetValue<string>();
        var outline = palette["outline"]!.GetValue<string>();
        var glow = palette["glow"]?.GetValue<string>();
        var list = new List<object>();
        if (glow is not null)
            list.Add(new { glow, rect = Layers.Rect(0.02f, 0.02f, 0.96f, 0.96f), alpha = 0.55f + 0.09f * step });
        list.Add(new
        {
            icon,
            color = "#ffffff",
            rect = Layers.Rect(0.1f, 0.1f, 0.8f, 0.8f),
            gradient = new[] { light, dark },
            gradientDir = "diag",
            outline,
            outlineWidth = Math.Max(2f, sprite.Width / 28f),
            shadow = "#00000055",
            brightness = 1f + 0.05f * step,
        });
        if (palette["sparkle"]?.GetValue<bool>() == true)
            list.Add(new { icon = "fluent-emoji-flat:sparkles", rect = Layers.Rect(0.62f, 0.02f, 0.34f, 0.34f) });
        layers.PaintLayers(canvas, sprite.Width, sprite.Height, Layers.Of([.. list]));
    }

    public (float X, float Y)? Pivot(SpriteSpec sprite)
    {
        var style = context.Style("weapons");
        var icon = Icon(style, sprite);
        var grip = style["grips"]?[icon]?.AsArray() ?? throw new InvalidDataException($"no grip for the weapon shape {icon}");
        return (grip[0]!.GetValue<float>(), grip[1]!.GetValue<float>());
    }

    static string Icon(JsonNode style, SpriteSpec sprite)
    {
        var kind = sprite.Node["kind"]!.GetValue<string>();
        var tier = sprite.Node["tier"]!.GetValue<int>();
        var icons = style[kind]?.AsArray() ?? throw new InvalidDataException($"no weapon shapes for {kind}");
        return icons[tier % icons.Count]!.GetValue<string>();
    }
}
