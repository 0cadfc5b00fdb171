using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>
/// A value 0..1 shown by a foreground: a filled sprite's fill amount, or otherwise the foreground widget's width
/// (or height) as a share of the background's.
/// </summary>
public class UIProgressBar : Component
{
    private float value = 1f;

    public UIWidget? Background { get; set; }

    public UIWidget? Foreground { get; set; }

    /// <summary>Moved along the bar to the value (a slider's knob).</summary>
    public Transform? Thumb { get; set; }

    public bool Vertical { get; set; }

    /// <summary>Raised when the value changes.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (this.value == clamped)
                return;
            this.value = clamped;
            Show();
            Changed?.Invoke(clamped);
        }
    }

    protected override void Start() => Show();

    protected void Show()
    {
        if (Foreground is UISprite { Type: UISpriteType.Filled } filled)
            filled.FillAmount = value;
        else if (Foreground is not null && Background is not null)
        {
            if (Vertical)
                Foreground.Height = (int)MathF.Round(Background.Height * value);
            else
                Foreground.Width = (int)MathF.Round(Background.Width * value);
        }

        if (Thumb is null || Background is null)
            return;
        var min = Background.LocalMin;
        var max = Background.LocalMax;
        var local = Vertical
            ? new Vector3((min.X + max.X) / 2f, min.Y + (max.Y - min.Y) * value, 0f)
            : new Vector3(min.X + (max.X - min.X) * value, (min.Y + max.Y) / 2f, 0f);
        var world = Background.Transform.TransformPoint(local);
        var parent = Thumb.Parent;
        var position = parent is null ? world : parent.InverseTransformPoint(world);
        Thumb.LocalPosition = position with { Z = Thumb.LocalPosition.Z };
    }
}
