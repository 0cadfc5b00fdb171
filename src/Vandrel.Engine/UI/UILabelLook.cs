using System.Numerics;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.UI;

/// <summary>How a kind of text looks, as data: size, weight, colour and outline or shadow.</summary>
public sealed record UILabelLook(int FontSize)
{
    public Color Color { get; init; } = Color.White;

    public bool Bold { get; init; }

    public UILabelEffect Effect { get; init; }

    public Color EffectColor { get; init; } = Color.Black;

    public Vector2 EffectDistance { get; init; } = new(1f, 1f);

    public void ApplyTo(UILabel label)
    {
        label.FontSize = FontSize;
        label.Color = Color;
        label.Bold = Bold;
        label.Effect = Effect;
        label.EffectColor = EffectColor;
        label.EffectDistance = EffectDistance;
    }
}
