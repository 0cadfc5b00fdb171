using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Common;

/// <summary>
/// A count in tenths ("59.9") shown a digit per label from fixed one-character texts, so a countdown that changes ten
/// times a second makes no new text. The places stand right to left: tenths, ones, tens and so on; leading zeros are
/// hidden.
/// </summary>
public sealed class UIDigitText : Component
{
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The digit labels from the tenths leftwards.</summary>
    public UILabel[] places = [];

    /// <summary>The decimal point between the tenths and the ones.</summary>
    public UILabel? point;

    /// <summary>The text shown, as one string (for reading, not for drawing).</summary>
    public string Text
    {
        get
        {
            var text = "";
            for (var i = places.Length - 1; i >= 0; i--)
            {
                if (places[i].SceneObject.ActiveSelf)
                    text += places[i].Text + (i == 1 && point is not null ? point.Text : "");
            }

            return text;
        }
    }

    /// <summary>Shows <paramref name="tenths"/> tenths (negative counts as 0; digits beyond the places are dropped).</summary>
    public void SetTenths(int tenths)
    {
        var rest = Math.Max(0, tenths);
        for (var i = 0; i < places.Length; i++)
        {
            // The tenths and the ones always show; higher places only while digits are left.
            var shown = i < 2 || rest > 0;
            places[i].SceneObject.SetActive(shown);
            if (shown)
                places[i].Text = Digits[rest % 10];
            rest /= 10;
        }
    }
}
