/*
 * Plays one run of sprite names on a single randomly chosen renderer. SetParams must come before
 * InitEffect, which picks the colour sequence from the weapon; Clear drops both, so a reused
 * effect needs its weapon set again. Update then steps through the sequence and clears the effect
 * after the last frame.
 */
namespace Vandrel.Game.Battle.Effect;

using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Core.Define;

/// <summary>An effect that shows a sequence of sprites once, in the colour of the weapon that made it, on one of its patterns.</summary>
public sealed class SpriteEffect : Effect
{
    public float FrameRate = 0.06f;

    public SpriteRenderer[] patterns = [];

    public string[] white = [];
    public string[] blue = [];
    public string[] green = [];
    public string[] purple = [];
    public string[] red = [];
    public string[] yellow = [];

    public float passedTime;
    public int usingPattern;
    public int currentFrame;
    public string[]? usingSprites;
    public PlayerWeapon? weapon;

    /// <summary>
    /// An empty array or a first item of another type leaves no weapon, which selects the white
    /// sequence.
    /// </summary>
    public override void SetParams(object[] @params) => weapon = @params.Length > 0 ? @params[0] as PlayerWeapon : null;

    public override void InitEffect(SceneObject? chase, EDirection dir)
    {
        passedTime = 0f;
        currentFrame = 0;
        usingPattern = patterns.Length > 0 ? Scene.Rng.Range(0, patterns.Length) : 0;
        usingSprites = SpritesOf(weapon?.PivotData?.fxColor);
        if (usingPattern < patterns.Length)
        {
            var shown = patterns[usingPattern];
            shown.SpriteName = usingSprites.Length > 0 ? usingSprites[0] : null;
            shown.SceneObject.SetActive(true);
        }

        base.InitEffect(chase, dir);
    }

    public override void Clear()
    {
        usingSprites = null;
        weapon = null;
        base.Clear();
    }

    /// <summary>The sequence of a weapon colour; white without a weapon or for a colour without frames of its own.</summary>
    public string[] SpritesOf(EColor? color) => color switch
    {
        EColor.Green => green,
        EColor.Blue => blue,
        EColor.Red => red,
        EColor.Yellow or EColor.Brown => yellow,
        EColor.Purple => purple,
        _ => white,
    };

    protected override void Update()
    {
        base.Update();
        // Null after Clear, so a cleared effect advances no further.
        if (usingSprites is null)
            return;
        passedTime += Scene.Clock.DeltaTime;
        if (passedTime <= FrameRate)
            return;
        // Carries the excess into the next frame: 0.05 + 0.02 gives 0.07, which passes 0.06 and
        // leaves 0.01. One update advances one frame at the most.
        passedTime -= FrameRate;
        currentFrame++;
        // Five sprites end on the fifth advance, after about 0.3 seconds; an empty sequence ends
        // on the first.
        if (currentFrame >= usingSprites.Length)
        {
            foreach (var pattern in patterns)
                pattern.SceneObject.SetActive(false);
            Clear();
            return;
        }

        if (usingPattern < patterns.Length)
            patterns[usingPattern].SpriteName = usingSprites[currentFrame];
    }
}
