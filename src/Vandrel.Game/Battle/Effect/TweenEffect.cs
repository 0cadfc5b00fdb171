namespace Vandrel.Game.Battle.Effect;

using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

/// <summary>An effect driven by its tweens; it lasts until its owner clears it.</summary>
public sealed class TweenEffect : Effect
{
    public UITweener[] Tweens = [];

    public override void InitEffect(SceneObject? chase, EDirection dir)
    {
        foreach (var tween in Tweens)
            tween.ResetToBeginning();
        base.InitEffect(chase, dir);
        foreach (var tween in Tweens)
            tween.PlayForward();
    }
}
