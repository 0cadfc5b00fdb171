namespace Vandrel.Engine.UI;

/// <summary>Tweens the local rotation about z (degrees).</summary>
public sealed class TweenRotation : UITweener
{
    public float From { get; set; }

    public float To { get; set; }

    protected override void OnUpdate(float value) => Transform.LocalRotation = From + (To - From) * value;
}
