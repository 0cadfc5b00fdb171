using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Effects;

/// <summary>An interface effect made of tweens: it lasts as long as its longest tween, counted on unscaled time.</summary>
public class UITweenEffect : UIEffect
{
    public UITweener[] Tweeners = [];

    public bool loop;

    public float endTime;

    public override void InitEffect(Transform parent, object[] parameters)
    {
        Prepare();
        base.InitEffect(parent, parameters);
        Play();
    }

    public override void InitEffect(Vector3 position, object[] parameters)
    {
        Prepare();
        base.InitEffect(position, parameters);
        Play();
    }

    protected override void Update()
    {
        endTime -= Scene.Clock.UnscaledDeltaTime;
        if (endTime >= 0f)
            return;
        if (!loop)
        {
            Clear();
            return;
        }

        Prepare();
        Play();
    }

    /// <summary>Every tween back to its start; the effect lasts at least as long as the longest of them.</summary>
    private void Prepare()
    {
        foreach (var tween in Tweeners)
        {
            tween.ResetToBeginning();
            endTime = Math.Max(endTime, tween.Delay + tween.Duration);
        }
    }

    private void Play()
    {
        foreach (var tween in Tweeners)
            tween.PlayForward();
    }
}
