/*
 * Overwrites the local scale with a component-wise blend; an end left unset is one on each axis.
 */
using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    protected override void OnUpdate(float value) => Transform.LocalScale = Vector3.Lerp(From, To, value);
}
