using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Effects;

/// <summary>An interface effect made of tweens: it lasts as long as its longest tween, counted on unscaled time.</summary>
public class UITweenEffect : UIEffect
{
    public UITweener[] Tweeners = [];

    /// <summary>Turned to a random whole angle at each start.</summary>
    public SceneObject[] RandomRots = [];

    public Vector2 RandomRange;

    /// <summary>Placed at a random local point within <see cref="RandomRange"/> at each start.</summary>
    public SceneObject[] RandomPoss = [];

    /// <summary>Sprites whose names the parameters give, in order.</summary>
    public UISprite[] ChangedImgs = [];

    public bool loop;

    public float endTime;

    public Vector2 tempPos;

    public override void SetParams(object[] parameters)
    {
        for (var i = 0; i < parameters.Length && i < ChangedImgs.Length; i++)
            ChangedImgs[i].SpriteName = parameters[i] as string;
    }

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

        foreach (var turned in RandomRots)
            turned.Transform.LocalRotation = Scene.Rng.Range(0, 360);
        foreach (var placed in RandomPoss)
        {
            tempPos = new Vector2(Scene.Rng.Range(-RandomRange.X, RandomRange.X), Scene.Rng.Range(-RandomRange.Y, RandomRange.Y));
            placed.Transform.LocalPosition = new Vector3(tempPos, 0f);
        }
    }

    private void Play()
    {
        foreach (var tween in Tweeners)
            tween.PlayForward();
    }
}
