using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Interface;

/// <summary>A gauge with its value labels: the bar shows a fraction, the labels the current value and the maximum.</summary>
public sealed class UIGaugeLabel : Component
{
    private const string MaxPrefix = "MAX ";

    /// <summary>The bar, a fraction from 0 to 1.</summary>
    public UIProgressBar? gauge;

    /// <summary>The current value as text.</summary>
    public UILabel? label;

    /// <summary>The maximum as text; some gauges have none.</summary>
    public UILabel? maxlabel;

    /// <summary>The bar at <paramref name="ratio"/>, the value and "MAX" with the maximum in the short form; a label is written only when its text changes.</summary>
    public void SetValue(float ratio, BigData value, BigData max)
    {
        if (gauge is not null)
            gauge.Value = ratio;
        Write(label, "", value);
        Write(maxlabel, MaxPrefix, max);
    }

    private static void Write(UILabel? target, string prefix, BigData value)
    {
        if (target is null)
            return;
        Span<char> text = stackalloc char[64];
        prefix.CopyTo(text);
        if (!value.TryWriteValString(text[prefix.Length..], out var written))
        {
            target.Text = prefix + value.ToString(false);
            return;
        }

        var shown = text[..(prefix.Length + written)];
        if (!shown.SequenceEqual(target.Text))
            target.Text = new string(shown);
    }
}
