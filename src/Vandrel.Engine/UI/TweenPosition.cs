/*
 * Writes the straight-line blend of two points to the local position, z included, on each update.
 */
using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>Tweens the local position.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void OnUpdate(float value) => Transform.LocalPosition = Vector3.Lerp(From, To, value);
}
