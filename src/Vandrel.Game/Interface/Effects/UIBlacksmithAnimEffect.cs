/*
 * Ties a hammering clip to its sparks: Start hooks the clip's event callback, and each event then
 * plays one pooled effect parented to this object's transform.
 */
using Vandrel.Engine;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Effects;

/// <summary>Sparks a BlackSmithAnim effect under itself at every event of its hammering clip.</summary>
public sealed class UIBlacksmithAnimEffect : Component
{
    public const string ClipFile = "Animations/BlacksmithAnim.json";

    public const string ClipSet = "BlacksmithAnim";

    public AnimationEvent? animEvent;

    protected override void Start()
    {
        if (animEvent is not null)
            animEvent.OnEvent = OnAnimEvent;
    }

    private void OnAnimEvent(EAnimEvent _)
    {
        // An event reaching an inactive object, or a missing effect manager, makes no spark.
        if (SceneObject.ActiveInHierarchy)
            UIManager.For(Scene).EffectMgr?.CreateEffect(EUIEffect.BlackSmithAnim, Transform, []);
    }
}
