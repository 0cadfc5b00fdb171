using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>Draws one atlas sprite at its object's transform, with tint, flip, hit flash and fade.</summary>
public sealed class SpriteRenderer : Renderer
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

    /// <summary>Hit flash in [0, 1].</summary>
    public float EffectAmount { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    internal override void Collect(RenderList list)
    {
        var frame = sprite.Frame;
        if (frame is null)
            return;
        var color = Color;
        var alpha = color.A * Alpha;
        if (alpha <= 0f)
            return;
        var placed = quad.For(frame, FlipX, FlipY) * Transform.LocalToWorld;
        list.AddQuad(frame, placed, color with { A = alpha }, EffectAmount, FlipX, FlipY, ResolveSortKey());
    }
}
