/*
 * Lays the sprites end to end from their widths and shifts the row by the scroll position, moving
 * a sprite that leaves one end to the other. Each write to the position repeats the whole layout,
 * so changes to the list or to the offset show at the next write.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;

namespace Vandrel.Game.Interface.Common;

/// <summary>An endless horizontal strip of sprites: writing <see cref="position"/> scrolls it, wrapping sprites round.</summary>
public sealed class SpriteCycle : Component
{
    public List<SpriteRenderer?> spriteRenderers = new();

    /// <summary>The fraction of the strip's width by which the whole strip is shifted left.</summary>
    public float offset;

    public float totalWidth = 1f;

    public float mPosition;

    public float position
    {
        get => mPosition;
        set
        {
            var scaleX = Transform.LocalScale.X;
            // Stored in the strip's own units: at scale 2, writing 10 stores 5, and reading gives
            // 5 back. A scale of zero or less leaves the value undivided.
            mPosition = scaleX > 0f ? value / scaleX : value;
            Move();
        }
    }

    protected override void Awake() => position = 0f;

    private static float WidthOf(SpriteRenderer renderer) => renderer.Sprite!.Width / renderer.Sprite.PixelsPerUnit;

    private void Move()
    {
        var x = 0f;
        totalWidth = 0f;
        foreach (var renderer in spriteRenderers)
        {
            if (renderer?.Sprite is null)
                continue;
            renderer.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var w = WidthOf(renderer);
            x += w;
            totalWidth += w;
        }

        if (totalWidth <= 0f)
            return;
        var shift = mPosition % totalWidth;
        foreach (var renderer in spriteRenderers)
        {
            if (renderer?.Sprite is null)
                continue;
            // With three sprites 4 wide and a shift of -5, the first lands on -5, past -4, and
            // wraps to 7; the others stand at -1 and 3.
            var at = renderer.Transform.LocalPosition.X + shift;
            if (at <= -WidthOf(renderer))
                at += totalWidth;
            else if (at > totalWidth)
                at -= totalWidth;
            renderer.Transform.LocalPosition = new Vector3(at - totalWidth * offset, 0f, 0f);
        }
    }
}
