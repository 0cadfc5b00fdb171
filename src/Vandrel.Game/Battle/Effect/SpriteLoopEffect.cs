namespace Vandrel.Game.Battle.Effect;

using Vandrel.Engine;
using Vandrel.Engine.Rendering;

/// <summary>Cycles a sprite renderer through its sprites for as long as it is shown (the lasting auras).</summary>
public sealed class SpriteLoopEffect : Component
{
    public float FrameRate = 0.1f;

    public SpriteRenderer? spriteRenderer;

    public string[] sprites = [];

    public float passedTime;

    public int currentFrame;

    protected override void Update()
    {
        if (spriteRenderer is null || sprites.Length == 0)
            return;
        passedTime += Scene.Clock.DeltaTime;
        if (passedTime <= FrameRate)
            return;
        // The excess is dropped: a loop keeps its beat from the frame it changed on.
        passedTime = 0f;
        currentFrame = (currentFrame + 1) % sprites.Length;
        spriteRenderer.SpriteName = sprites[currentFrame];
    }
}
