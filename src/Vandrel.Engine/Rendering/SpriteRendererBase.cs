using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>A renderer that draws one atlas sprite, set directly or by name, tinted by a colour and faded by an alpha.</summary>
public abstract class SpriteRendererBase : Renderer
{
    private SpriteSlot sprite;
    private SpriteQuad quad;

    public SpriteFrame? Sprite
    {
        get => sprite.Frame;
        set => sprite.Frame = value;
    }

    /// <summary>Sets <see cref="Sprite"/> by name over every atlas; an unknown name logs once and draws nothing.</summary>
    public string? SpriteName
    {
        get => sprite.Name;
        set => sprite.SetName(Scene.Resources, value);
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Extra fade multiplied into the colour's alpha (the death fade).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The sprite and the colour with the fade applied; false when there is no sprite or it is fully faded.</summary>
    private protected bool TryGetVisible([NotNullWhen(true)] out SpriteFrame? frame, out Color tint)
    {
        frame = sprite.Frame;
        var color = Color;
        tint = color with { A = color.A * Alpha };
        return frame is not null && tint.A > 0f;
    }

    /// <summary>The unit square mapped to the sprite's size around its pivot, renewed only when the sprite or a flip changes.</summary>
    private protected Matrix3x2 UnitQuad(SpriteFrame frame, bool flipX, bool flipY) => quad.For(frame, flipX, flipY);
}
