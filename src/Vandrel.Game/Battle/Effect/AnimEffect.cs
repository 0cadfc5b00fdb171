namespace Vandrel.Game.Battle.Effect;

using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Core.Define;

/// <summary>An effect that plays an animator state; its clip's End event ends it, its other events go to the callback.</summary>
public sealed class AnimEffect : Effect
{
    public Animator anim = null!;

    public EAnimationName aniName = EAnimationName.Start;

    public AnimationEvent EndEvent = null!;

    /// <summary>The marked point of the template (where a flower throws its seeds from).</summary>
    public SceneObject? EffectPos;

    public Action<EAnimEvent>? CallbackAnimation;

    private Action<EAnimEvent>? onEndAction;

    public override void InitEffect(SceneObject? chase, EDirection dir)
    {
        base.InitEffect(chase, dir);
        EndEvent.OnEvent = onEndAction ??= OnEndAction;
        anim.Play(GameDefine.AnimHashs[(int)aniName]);
    }

    public void PlayAnimation(EAnimationName name) => anim.Play(GameDefine.AnimHashs[(int)name]);

    public void OnEndAction(EAnimEvent animEvent)
    {
        if (animEvent == EAnimEvent.End)
            Clear();
        else
            CallbackAnimation?.Invoke(animEvent);
    }
}
