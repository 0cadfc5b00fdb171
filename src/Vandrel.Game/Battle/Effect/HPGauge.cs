/*
 * Init binds the gauge to its owner, sets the fill from the HP share and restarts the timer.
 * Update then moves it with the owner, and calls Clear once the time is up or the owner is
 * destroyed or inactive. Calling Init again on a shown gauge renews it.
 */
namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Pooling;

/// <summary>The floating HP bar over a hit character: it shows the remaining share and goes one second after the last hit.</summary>
public class HPGauge : Pool
{
    public const float EndTime = 1f;

    public Character? Owner;

    public float passedTime;

    public Vector3 scale = Vector3.One;

    public SceneObject Gauge = null!;

    public UITweener? TweenEffect;

    public void Init(Character owner)
    {
        Owner = owner;
        Transform.Position = owner.GetPosition();
        passedTime = 0f;
        scale.X = owner.GetRemainHPPercent();
        // At zero HP this leaves before base.Init, so no empty bar pops up for a dead character.
        if (scale.X <= 0f)
        {
            Clear();
            return;
        }

        Gauge.Transform.LocalScale = scale;
        base.Init();
        TweenEffect?.ResetToBeginning();
        TweenEffect?.PlayForward();
    }

    public override void Clear()
    {
        Owner = null;
        base.Clear();
    }

    protected override void Update()
    {
        if (Owner is null || Owner.IsDestroyed || !Owner.Active)
        {
            Clear();
            return;
        }

        Transform.Position = Owner.GetPosition();
        passedTime += Scene.Clock.DeltaTime;
        if (passedTime > EndTime)
            Clear();
    }
}
