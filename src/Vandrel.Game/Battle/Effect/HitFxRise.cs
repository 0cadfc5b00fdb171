namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Engine.UI.Text;

/// <summary>
/// A damage number's one tween: its object eases up from <see cref="From"/> to <see cref="To"/> while the text fades
/// out, faster towards the end; each step then calls <see cref="Stepped"/>, so the number needs no frame call of its own.
/// </summary>
public sealed class HitFxRise : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public TextMesh? Text { get; set; }

    public Action? Stepped { get; set; }

    protected override void OnUpdate(float value)
    {
        var rest = 1f - value;
        Transform.LocalPosition = Vector3.Lerp(From, To, 1f - rest * rest);
        if (Text is not null)
            Text.Alpha = 1f - value * value;
        Stepped?.Invoke();
    }
}
