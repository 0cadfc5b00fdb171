/*
 * Turns requests from the character into clips, scale and sprite material, and steps its running
 * counters in Update. PlayAnimation, ProcessHit and ProcessDeath take their first step at once and
 * note the frame, so that Update does not step them twice in it. Flash and fade both write
 * effectAmount and alpha, which ApplyMaterial pushes to the sprites, so a death stops the flash
 * first. Turning flips this object's own scale and the punch scales HitTween, which keeps the two
 * from overwriting each other.
 */
namespace Vandrel.Game.Battle.Character;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;

/// <summary>
/// The visual side of a character: plays its clips by name and reports the end of a clip after its length, turns it,
/// plays the hit punch, flashes its sprites when hit and fades them out when it dies. The end timer, the flash, the
/// fade and the punch are counters stepped once a frame on scaled time.
/// </summary>
public sealed class CharRenderer : Component
{
    private const float HitTime = 0.05f;
    private const float DeathTime = 1f;
    private const float PunchTime = 0.12f;
    private const float PunchScale = 0.12f;

    /// <summary>
    /// Gathered once in Awake; a sprite added under HitTween later gets neither flash nor fade.
    /// </summary>
    private readonly List<SpriteRenderer> spriteRenderers = new();

    public Character? Owner;

    public bool ReverseIMG;

    public SceneObject? ShadowObj;

    public EDirection eDir = EDirection.ToRight;

    public Animator anim = null!;

    public AnimationEvent animEvent = null!;

    /// <summary>The root of the character's sprites, which the hit punch scales.</summary>
    public SceneObject HitTween = null!;

    /// <summary>
    /// Clip lengths in seconds by EAnimationName, learned the first time a clip is timed; zero
    /// means not known yet.
    /// </summary>
    public readonly float[] AnimLangth = new float[(int)EAnimationName.End + 1];

    public bool BigSizeTexture;

    /// <summary>
    /// While false, the sprites are drawn with no effect and full alpha, whatever the two values
    /// below hold.
    /// </summary>
    private bool hitMaterial;
    private float effectAmount;
    private float alpha = 1f;

    private bool endTimerOn;
    private EAnimationName endTimerClip;
    private float endTimerPassed;
    private int endTimerStartFrame;

    private FlashPhase flash;
    private float flashTime;
    private int flashStartFrame;

    private bool fading;
    private float fadeTime;
    private int fadeStartFrame;

    /// <summary>
    /// Negative means no punch is running.
    /// </summary>
    private float punchTime = -1f;
    /// <summary>
    /// The scale at rest, which the punch multiplies and returns to.
    /// </summary>
    private Vector3 baseScale = Vector3.One;

    private enum FlashPhase
    {
        None,
        Rise,
        Full,
        Fall,
        End,
    }

    public float EffectAmount => effectAmount;

    public float Alpha => alpha;

    public bool IsHitMaterial => hitMaterial;

    public bool IsFlashing => flash != FlashPhase.None;

    public bool IsFading => fading;

    protected override void Awake() => HitTween.GetComponentsInChildren(spriteRenderers, includeInactive: true);

    public void Init(Character owner)
    {
        Owner = owner;
        flash = FlashPhase.None;
        fading = false;
        punchTime = -1f;
        // Undoes a punch that was cut off halfway when the character was last in use.
        HitTween.Transform.LocalScale = baseScale;
        MaterialChange(false);
    }

    public void PlayAnimation(EAnimationName ani, Action<EAnimEvent>? callback)
    {
        // On an inactive object nothing is played and the earlier callback stays in place.
        if (!SceneObject.ActiveInHierarchy)
            return;
        animEvent.OnEvent = callback;
        anim.Play(GameDefine.AnimHashs[(int)ani]);
        // Without a callback no end timer is started, and one still running from an earlier clip
        // finds nobody to call.
        if (callback is null)
            return;
        endTimerOn = true;
        endTimerClip = ani;
        endTimerPassed = 0f;
        endTimerStartFrame = Scene.Clock.FrameCount;
        StepEndTimer(Scene.Clock.DeltaTime);
    }

    public bool IsPlayAnimation(EAnimationName ani) => anim.CurrentStateHash == GameDefine.AnimHashs[(int)ani];

    public void SetAniScale(EAnimationName ani, float value)
    {
        if (IsPlayAnimation(ani))
            anim.Speed = value;
    }

    public void SetAnimParam(int id, float value) => anim.SetFloat(id, value);

    public float GetAnimLangth(EAnimationName ani) => AnimLangth[(int)ani];

    public void OnEventAnimEnd() => animEvent.OnEvent?.Invoke(EAnimEvent.End);

    public void ChangeSpriteDirection(EDirection edir, bool bInit)
    {
        // bInit forces the scale to be written even when the direction is unchanged.
        if (edir == eDir && !bInit)
            return;
        eDir = edir;
        // ReverseIMG inverts the rule: with it set, ToLeft keeps a positive X scale and ToRight
        // gets the negative one.
        var turned = (edir == EDirection.ToLeft) != ReverseIMG;
        var s = Transform.LocalScale;
        // The sign is put on the absolute value, so turning again never changes the size.
        Transform.LocalScale = new Vector3(turned ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y, s.Z);
    }

    /// <summary>True while the character is drawn turned about the vertical axis.</summary>
    public bool IsTurned => Transform.LocalScale.X < 0f;

    public void MovePosition(Vector3 movePos) => Transform.Position = movePos;

    public void ActiveShadow(bool bOn) => ShadowObj?.SetActive(bOn);

    /// <summary>The body and its shadow take the character's size.</summary>
    public void ApplyScale(Vector3 scale)
    {
        baseScale = scale;
        HitTween.Transform.LocalScale = scale;
        if (ShadowObj is not null)
            ShadowObj.Transform.LocalScale = scale;
    }

    public void PlayHitTween()
    {
        if (NeighbourServices.For(Scene).ScreenSaver.IsActive())
            return;
        // A new hit during a punch starts it over from the resting scale.
        punchTime = 0f;
    }

    public void MaterialChange(bool hit)
    {
        // Turning the hit material on keeps the present effect and alpha, so callers set those
        // they need; turning it off resets both.
        hitMaterial = hit;
        if (!hit)
        {
            effectAmount = 0f;
            alpha = 1f;
        }

        ApplyMaterial();
    }

    public void MaterialPropertyEffect(float effect)
    {
        effectAmount = effect;
        ApplyMaterial();
    }

    public void MaterialPropertyAlpha(float value)
    {
        alpha = value;
        ApplyMaterial();
    }

    /// <summary>Starts the hit flash: about three frames up, one at full strength, three down.</summary>
    public void ProcessHit()
    {
        MaterialChange(true);
        MaterialPropertyAlpha(1f);
        flash = FlashPhase.Rise;
        flashTime = 0f;
        flashStartFrame = Scene.Clock.FrameCount;
        StepFlash(Scene.Clock.DeltaTime);
    }

    /// <summary>Starts the death fade: a second of fading, then the character goes back to its pool.</summary>
    public void ProcessDeath()
    {
        // A flash left running would end in MaterialChange(false) and make the fading body opaque
        // again.
        flash = FlashPhase.None;
        MaterialChange(true);
        // Removes what a stopped flash left in effectAmount.
        MaterialPropertyEffect(0f);
        fading = true;
        fadeTime = 0f;
        fadeStartFrame = Scene.Clock.FrameCount;
        StepFade(Scene.Clock.DeltaTime);
    }

    protected override void Update()
    {
        var dt = Scene.Clock.DeltaTime;
        var frame = Scene.Clock.FrameCount;
        if (endTimerOn && endTimerStartFrame != frame)
            StepEndTimer(dt);
        if (flash != FlashPhase.None && flashStartFrame != frame)
            StepFlash(dt);
        if (fading && fadeStartFrame != frame)
            StepFade(dt);
        if (punchTime >= 0f)
            StepPunch(dt);
    }

    private void StepEndTimer(float dt)
    {
        var index = (int)endTimerClip;
        if (AnimLangth[index] == 0f)
        {
            // The length can only be read once the animator has really entered this clip; until
            // then time is counted but the end is not tested.
            if (anim.CurrentStateHash == GameDefine.AnimHashs[index])
                AnimLangth[index] = anim.CurrentClipLength;
            endTimerPassed += dt;
            return;
        }

        // Tested before time is added, so the end comes one step after the length is reached. With
        // a known length of 0.5 and steps of 0.25, the first two steps count and the third reports
        // the end.
        if (endTimerPassed < AnimLangth[index])
        {
            endTimerPassed += dt;
            return;
        }

        // Switched off before the callback, which may play the next clip and start this timer
        // anew.
        endTimerOn = false;
        OnEventAnimEnd();
    }

    private void StepFlash(float dt)
    {
        // One phase per step, a change taking effect on the next one. With steps of 0.02 the
        // effect goes 0.4, 0.8, 1 (clamped from 1.2), 1, 0.6, 0.2, 0, and then the material is
        // switched off.
        switch (flash)
        {
            case FlashPhase.Rise:
                flashTime += dt;
                MaterialPropertyEffect(flashTime / HitTime);
                if (flashTime >= HitTime)
                    flash = FlashPhase.Full;
                return;
            case FlashPhase.Full:
                MaterialPropertyEffect(1f);
                flashTime = 0f;
                flash = FlashPhase.Fall;
                return;
            case FlashPhase.Fall:
                flashTime += dt;
                MaterialPropertyEffect(1f - flashTime / HitTime);
                if (flashTime >= HitTime)
                    flash = FlashPhase.End;
                return;
            case FlashPhase.End:
                flash = FlashPhase.None;
                MaterialChange(false);
                return;
        }
    }

    private void StepFade(float dt)
    {
        // Also tested before time is added, so the fully faded body lasts one step before its
        // owner is cleared.
        if (fadeTime >= DeathTime)
        {
            fading = false;
            Owner?.Clear();
            // Makes the sprites opaque again for the next use, after the owner has been cleared.
            MaterialChange(false);
            return;
        }

        fadeTime += dt;
        MaterialPropertyAlpha(1f - fadeTime / DeathTime);
    }

    private void StepPunch(float dt)
    {
        punchTime += dt;
        var t = punchTime / PunchTime;
        if (t >= 1f)
        {
            punchTime = -1f;
            HitTween.Transform.LocalScale = baseScale;
            return;
        }

        // Half a sine wave: no change at the start, 1.12 times the resting scale at t = 0.5, and
        // back again at t = 1.
        HitTween.Transform.LocalScale = baseScale * (1f + PunchScale * MathF.Sin(t * MathF.PI));
    }

    private void ApplyMaterial()
    {
        var effect = hitMaterial ? effectAmount : 0f;
        var a = hitMaterial ? alpha : 1f;
        foreach (var sprite in spriteRenderers)
        {
            // Steps can overshoot their time, so both values are brought back into 0 to 1 here,
            // not where they are set.
            sprite.EffectAmount = Math.Clamp(effect, 0f, 1f);
            sprite.Alpha = Math.Clamp(a, 0f, 1f);
        }
    }
}
